namespace Engine.Maths;

/// <summary>A cell of a grid or any other triple of whole numbers, compared and hashed by value; arithmetic wraps.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z = 0) :
    IAdditionOperators<Vector3Int, Vector3Int, Vector3Int>, ISubtractionOperators<Vector3Int, Vector3Int, Vector3Int>
{
    public static Vector3Int Zero => default;

    public static Vector3Int One => new(1, 1, 1);

    public static Vector3Int Up => new(0, 1, 0);

    public static Vector3Int Down => new(0, -1, 0);

    public static Vector3Int Left => new(-1, 0, 0);

    public static Vector3Int Right => new(1, 0, 0);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3Int operator -(Vector3Int a) => new(-a.X, -a.Y, -a.Z);

    public static Vector3Int operator *(Vector3Int a, int k) => new(a.X * k, a.Y * k, a.Z * k);

    public static implicit operator Vector3(Vector3Int v) => new(v.X, v.Y, v.Z);

    /// <summary>The cell that holds a point: each component rounded down, so -0.5 is in cell -1.</summary>
    public static Vector3Int FloorToInt(Vector3 v) =>
        new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));

    public static Vector3Int Min(Vector3Int a, Vector3Int b) =>
        new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));

    public static Vector3Int Max(Vector3Int a, Vector3Int b) =>
        new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    // Saved tables, hash sets of cells and the order in which path searches meet equal cells rely on this mix.
    public override int GetHashCode() => X ^ (Y << 4) ^ (Y >> 28) ^ (Z >> 4) ^ (Z << 28);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
