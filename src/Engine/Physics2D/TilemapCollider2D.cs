/*
 * Turns tilemap cells into boxes in the collider's own space and tests queries against them.
 * TryGetBox decides whether a cell has a shape and how large it is. A point query looks only at
 * the cell under the point, while a ray query tries the map's cells in turn and keeps the nearest
 * entry.
 */
namespace Engine.Physics2D;

/// <summary>
/// The cells of the tilemap on its object as shapes: a whole cell for the grid collider type, the box of the
/// cell's sprite for the sprite type, nothing for none.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    private Tilemap? tilemap;

    /// <summary>
    /// A lookup that finds nothing is not kept, so a tilemap added later is still found.
    /// </summary>
    private Tilemap? Map => tilemap ??= GetComponent<Tilemap>();

    public override bool OverlapPoint(Vector2 world)
    {
        if (Map is not { } map)
            return false;
        var local = ToLocal(world);
        var cell = map.LocalToCell(new Vector3(local, 0));
        return TryGetBox(map, cell, out var min, out var max) &&
               local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    public override float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        if (Map is not { } map)
            return null;
        float? best = null;
        // A hit does not end the loop, because a later cell may lie nearer; the cost grows with
        // the number of cells.
        foreach (var cell in map.Cells)
            if (TryGetBox(map, cell, out var min, out var max) &&
                RaycastLocalBox(origin, direction, maxDistance, min, max) is { } d && (best is null || d < best))
                best = d;
        return best;
    }

    private static bool TryGetBox(Tilemap map, Vector3Int cell, out Vector2 min, out Vector2 max)
    {
        // The box means something only when the method returns true.
        min = max = default;
        switch (map.GetColliderType(cell))
        {
            case TileColliderType.Grid:
                var corner = map.CellToLocal(cell);
                var size = map.CellSize;
                min = new Vector2(corner.X, corner.Y);
                max = min + new Vector2(size.X, size.Y);
                return true;
            // The box is centred on the cell and takes the sprite's size, not the cell's. A cell
            // without a sprite fails this case and falls through to no shape.
            case TileColliderType.Sprite when map.GetSprite(cell) is { } sprite:
                var centre = map.GetCellCenterLocal(cell);
                var half = sprite.Size / 2;
                min = new Vector2(centre.X, centre.Y) - half;
                max = new Vector2(centre.X, centre.Y) + half;
                return true;
            default:
                return false;
        }
    }
}
