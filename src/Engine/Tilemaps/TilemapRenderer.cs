using SkiaSharp;

namespace Engine.Tilemaps;

/// <summary>
/// Draws the tilemap on its object as one renderer: rows from top to bottom, so that a piece overhanging its
/// cell is covered by the row in front, and cells in a row from left to right. Animated cells play by themselves.
/// </summary>
public sealed class TilemapRenderer : Renderer2D
{
    private static readonly SKMatrix s_svgToLocal = SpriteDrawing.SvgToLocal();

    private Vector3Int[] order = [];
    private int count;
    private int builtVersion = -1;
    private Tilemap? tilemap;
    private double sameUntil = double.PositiveInfinity;

    internal override bool Keepable => true;

    internal override RendererLook Look => Map() is { } map
        ? new(this, Transform.LocalToWorld, map.LookVersion, map.colour, material)
        : base.Look;

    /// <summary>The moment the first of its animated cells next shows another frame.</summary>
    internal override double SameUntil => sameUntil;

    /// <summary>What its cells show, and until when none of its animated cells shows another frame.</summary>
    public override void AddLook(ref FrameLook look)
    {
        AddCommonLook(ref look);
        if (Map() is not { } map)
            return;
        look.Add(map.LookVersion);
        look.Add(map.colour);
        for (int i = 0; i < count; i++)
            if (map.TryGetCell(order[i], out var state))
                look.Lasts(state.NextFrameAfter(look.Time));
    }

    public override void Draw(SKCanvas canvas, in DrawContext context)
    {
        sameUntil = double.PositiveInfinity;
        if (Map() is not { } map)
            return;
        var toCanvas = context.For(Transform.LocalToWorld);
        var tint = map.colour;
        for (int i = 0; i < count; i++)
        {
            var cell = order[i];
            if (!map.TryGetCell(cell, out var state))
                continue;
            sameUntil = Math.Min(sameUntil, state.NextFrameAfter(context.Time));
            var sprite = state.SpriteAt(context.Time);
            if (!Exists(sprite))
                continue;
            var data = state.Data;
            SpriteDrawing.Draw(canvas, sprite!, CellToCanvas(map, cell, data, toCanvas), tint * data.Colour, material);
        }
    }

    /// <summary>The canvas pixels its cells cover as they show now, with what a material draws round them.</summary>
    internal override SKRect? CanvasBounds(in DrawContext context)
    {
        if (Map() is not { } map)
            return SKRect.Empty;
        var toCanvas = context.For(Transform.LocalToWorld);
        var covered = SKRect.Empty;
        for (int i = 0; i < count; i++)
        {
            var cell = order[i];
            if (!map.TryGetCell(cell, out var state) || state.SpriteAt(context.Time) is not { } sprite)
                continue;
            var b = sprite.Bounds;
            var own = CellToCanvas(map, cell, state.Data, toCanvas)
                .MapRect(SKRect.Create(-b.Width / 2, -b.Height / 2, b.Width, b.Height));
            covered = covered.IsEmpty ? own : SKRect.Union(covered, own);
        }
        float margin = EngineObject.Exists(material) ? material!.UnderlayMargin : 0;
        return covered.IsEmpty ? covered : SKRect.Inflate(covered, margin, margin);
    }

    /// <summary>Each cell's sprite, and every frame of an animated cell.</summary>
    public override void AddNeeds(SpriteNeeds needs, in DrawContext context)
    {
        if (Map() is not { } map)
            return;
        var toCanvas = context.For(Transform.LocalToWorld);
        for (int i = 0; i < count; i++)
        {
            var cell = order[i];
            if (!map.TryGetCell(cell, out var state))
                continue;
            var data = state.Data;
            var m = CellToCanvas(map, cell, data, toCanvas);
            if (state.Animation is { AnimatedSprites: { Length: > 0 } frames })
                foreach (var frame in frames)
                    needs.Add(frame, m);
            else
                needs.Add(data.Sprite, m);
        }
    }

    private Tilemap? Map()
    {
        tilemap ??= GetComponent<Tilemap>();
        if (tilemap is null || !Exists(tilemap))
            return null;
        if (builtVersion != tilemap.Version)
            Rebuild(tilemap);
        return tilemap;
    }

    private static SKMatrix CellToCanvas(Tilemap map, Vector3Int cell, in TileData data, in SKMatrix toCanvas)
    {
        var at = map.GetCellCenterLocal(cell);
        var m = toCanvas.PreConcat(SKMatrix.CreateTranslation(at.X, at.Y));
        if (!data.Transform.IsIdentity)
            m = m.PreConcat(DrawContext.ToSkia(data.Transform));
        return m.PreConcat(s_svgToLocal);
    }

    private void Rebuild(Tilemap map)
    {
        builtVersion = map.Version;
        if (order.Length < map.TileCount)
            order = new Vector3Int[map.TileCount * 2];
        count = 0;
        // The table's own enumerator and a kept comparison: a tile taken or set during a run makes no garbage.
        foreach (var cell in map.tiles.Keys)
            order[count++] = cell;
        order.AsSpan(0, count).Sort(s_cellOrder);
    }

    private static readonly Comparison<Vector3Int> s_cellOrder = static (a, b) =>
        a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.Y != b.Y ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X);
}
