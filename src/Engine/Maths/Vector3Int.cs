namespace Engine;

/// <summary>A cell position or any other triple of whole numbers; arithmetic wraps like plain integers.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z) :
    IAdditionOperators<Vector3Int, Vector3Int, Vector3Int>, ISubtractionOperators<Vector3Int, Vector3Int, Vector3Int>
{
    public static Vector3Int Zero => default;

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static implicit operator Vector3(Vector3Int v) => new(v.X, v.Y, v.Z);

    // Saved tables and hash sets of cells rely on this mix staying as it is.
    public override int GetHashCode() => X ^ (Y << 4) ^ (Y >> 28) ^ (Z >> 4) ^ (Z << 28);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
