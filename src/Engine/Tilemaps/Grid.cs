namespace Engine.Tilemaps;

/// <summary>
/// The layout of cells that the tilemaps under it share: cell (x, y) covers x to x + 1 and y to y + 1 in cell
/// sizes, so its centre is at x + 0.5, y + 0.5.
/// </summary>
public sealed class Grid : SceneComponent
{
    [Authored] public Vector3 cellSize = new(1, 1, 0);

    public Vector3 CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    public Vector3 CellToLocal(Vector3Int cell) => cell * cellSize;

    public Vector3 GetCellCenterLocal(Vector3Int cell) => CellToLocal(cell) + new Vector3(0.5f, 0.5f, 0) * cellSize;

    public Vector3Int LocalToCell(Vector3 local) => Vector3Int.FloorToInt(new Vector3(
        Divide(local.X, cellSize.X), Divide(local.Y, cellSize.Y), Divide(local.Z, cellSize.Z)));

    public Vector3 CellToWorld(Vector3Int cell) => Transform.TransformPoint(CellToLocal(cell));

    public Vector3 GetCellCenterWorld(Vector3Int cell) => Transform.TransformPoint(GetCellCenterLocal(cell));

    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world));

    // A flat axis (z of a 2D grid) puts every point in cell 0 of it.
    private static float Divide(float v, float size) => size == 0 ? 0 : v / size;
}
