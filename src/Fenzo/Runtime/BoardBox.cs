namespace Fenzo.Runtime;

/// <summary>Sizes a manager's tap area to the cells its tilemap spans.</summary>
public static class BoardBox
{
    public static void FitTo(BoxCollider2D? box, Tilemap? tilemap)
    {
        if (!box || !tilemap)
            return;
        var bounds = tilemap!.CellBounds;
        box!.size = new Vector2(bounds.Size.X, bounds.Size.Y);
        box.offset = new Vector2(bounds.Size.X * 0.5f + bounds.Position.X, bounds.Size.Y * 0.5f + bounds.Position.Y);
    }
}
