namespace Vastrel.Tilemaps;

/// <summary>Sizes of tilemaps and cell bounds, and clearing that keeps a tilemap's extent.</summary>
public static class TilemapUtility
{
    public static int Width(Tilemap tilemap) => Width(tilemap.CellBounds);

    public static int Height(Tilemap tilemap) => Height(tilemap.CellBounds);

    public static int Area(Tilemap tilemap) => Area(tilemap.CellBounds);

    public static int Width(BoundsInt bounds) => bounds.Size.X;

    public static int Height(BoundsInt bounds) => bounds.Size.Y;

    public static int Area(BoundsInt bounds) => Width(bounds) * Height(bounds);

    /// <summary>Empties every cell but gives the bounds back their width and height, so the grid keeps its extent.</summary>
    public static void ClearAllTilesNoResize(Tilemap tilemap)
    {
        int width = Width(tilemap), height = Height(tilemap);
        tilemap.ClearAllTiles();
        tilemap.Size = new Vector3Int(width, height, 1);
        tilemap.ResizeBounds();
    }
}
