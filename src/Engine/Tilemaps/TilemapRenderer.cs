using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws the tilemap on its object as one renderer: rows from top to bottom, so that a piece overhanging its
/// cell is covered by the row in front, and cells in a row from left to right. Animated cells play by themselves.
/// </summary>
public sealed class TilemapRenderer : Renderer2D
{
    private Vector3Int[] order = [];
    private int count;
    private int builtVersion = -1;
    private Tilemap? tilemap;

    public override void Draw(SKCanvas canvas, in DrawContext context)
    {
        tilemap ??= GetComponent<Tilemap>();
        if (tilemap is null || !Exists(tilemap))
            return;
        if (builtVersion != tilemap.Version)
            Rebuild(tilemap);
        var toCanvas = context.For(Transform.LocalToWorld);
        var svg = SpriteDrawing.SvgToLocal();
        var tint = tilemap.colour;
        for (int i = 0; i < count; i++)
        {
            var cell = order[i];
            if (!tilemap.TryGetCell(cell, out var state))
                continue;
            var sprite = state.SpriteAt(context.Time);
            if (!Exists(sprite))
                continue;
            var data = state.Data;
            var at = tilemap.GetCellCenterLocal(cell);
            var m = toCanvas.PreConcat(SKMatrix.CreateTranslation(at.X, at.Y));
            if (!data.Transform.IsIdentity)
                m = m.PreConcat(DrawContext.ToSkia(data.Transform));
            SpriteDrawing.Draw(canvas, sprite!, m.PreConcat(svg), tint * data.Colour, material);
        }
    }

    private void Rebuild(Tilemap map)
    {
        builtVersion = map.Version;
        if (order.Length < map.TileCount)
            order = new Vector3Int[map.TileCount * 2];
        count = 0;
        foreach (var cell in map.Cells)
            order[count++] = cell;
        Array.Sort(order, 0, count, CellOrder.Instance);
    }

    private sealed class CellOrder : IComparer<Vector3Int>
    {
        public static readonly CellOrder Instance = new();

        public int Compare(Vector3Int a, Vector3Int b) =>
            a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.Y != b.Y ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X);
    }
}
