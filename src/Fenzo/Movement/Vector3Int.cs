namespace Fenzo.Movement;

/// <summary>A cell of a grid, compared and hashed by value; gives way to the engine's own once it has one.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z = 0)
{
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
