namespace Engine.Maths;

/// <summary>A box of whole cells: the cells from <see cref="Position"/> up to, but not including, position + size.</summary>
public readonly record struct BoundsInt(Vector3Int Position, Vector3Int Size)
{
    public Vector3Int Min => Position;

    /// <summary>One past the last cell on each axis.</summary>
    public Vector3Int Max => Position + Size;

    public int X => Position.X;

    public int Y => Position.Y;

    public int Z => Position.Z;

    public bool Contains(Vector3Int cell) =>
        cell.X >= Position.X && cell.Y >= Position.Y && cell.Z >= Position.Z &&
        cell.X < Max.X && cell.Y < Max.Y && cell.Z < Max.Z;

    /// <summary>Every cell inside, x fastest, then y, then z.</summary>
    public IEnumerable<Vector3Int> AllPositionsWithin
    {
        get
        {
            for (int z = Position.Z; z < Max.Z; z++)
                for (int y = Position.Y; y < Max.Y; y++)
                    for (int x = Position.X; x < Max.X; x++)
                        yield return new Vector3Int(x, y, z);
        }
    }

    public override string ToString() => $"Position: {Position}, Size: {Size}";
}
