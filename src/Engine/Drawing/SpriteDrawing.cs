using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// Draws a sprite's cached pixels through a matrix, tinted by multiplying, the way every renderer of sprites does.
/// Paints are kept per tint, so an idle frame makes no garbage.
/// </summary>
internal static class SpriteDrawing
{
    private const int MAX_PAINTS = 256;

    private static readonly SKSamplingOptions s_sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    [ThreadStatic] private static Dictionary<uint, SKPaint>? t_tints;

    /// <summary>
    /// The tint a fading image with no tint of its own is drawn through. Multiplying by white leaves its pixels as
    /// they were, and the GPU then draws it with the program of a fading tinted image, where a plain fade takes a
    /// program of its own; the software rasteriser keeps close to a megabyte for each program.
    /// </summary>
    internal static readonly SKColorFilter FadeTint = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.Modulate);

    /// <summary>The matrix from SVG units about a sprite's pivot (y down) to a world object's local space.</summary>
    public static SKMatrix SvgToLocal(bool flipX = false, bool flipY = false) => SKMatrix.CreateScale(
        (flipX ? -1 : 1) / Sprite.UNITS_PER_WORLD_UNIT, (flipY ? 1 : -1) / Sprite.UNITS_PER_WORLD_UNIT);

    /// <summary>
    /// Draws the sprite; the matrix maps its SVG units to canvas pixels. While it is resizing, it is drawn from a
    /// near size already made (see <see cref="SpriteRaster.GetWhileResizing"/>).
    /// </summary>
    public static void Draw(SKCanvas canvas, Sprite sprite, in SKMatrix svgToCanvas, Colour colour,
        Material? material = null, bool resizing = false)
    {
        if (!EngineObject.Exists(material))
            material = null;
        if (material is not null)
            colour *= material.Tint;
        if (colour.A <= 0)
            return;
        var m = svgToCanvas;
        float pixelsPerUnit = PixelsPerUnit(m);
        if (pixelsPerUnit <= 0 || float.IsNaN(pixelsPerUnit))
            return;
        float scale;
        sprite.Raster.NoteDrawnInWorld();
        var image = resizing ? sprite.Raster.GetWhileResizing(sprite, pixelsPerUnit, out scale, canvas)
            : sprite.Raster.Get(sprite, pixelsPerUnit, out scale, canvas);
        if (material?.Underlay(colour.A) is { } underlay)
            DrawOne(canvas, sprite, image, scale, m, underlay);
        DrawOne(canvas, sprite, image, scale, m, Tint(colour));
    }

    /// <summary>Canvas pixels per SVG unit along the matrix's more stretched axis.</summary>
    public static float PixelsPerUnit(in SKMatrix m) => MathF.Max(MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY),
        MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY));

    private static void DrawOne(SKCanvas canvas, Sprite sprite, SKImage? image, float scale, SKMatrix m, SKPaint paint)
    {
        canvas.Save();
        if (image is null)
        {
            var centred = m.PreConcat(SKMatrix.CreateTranslation(-sprite.Bounds.MidX, -sprite.Bounds.MidY));
            canvas.Concat(in centred);
            canvas.DrawPicture(sprite.Picture, paint);
        }
        else
        {
            var origin = SpriteRaster.Origin(sprite, scale);
            var placed = m.PreConcat(SKMatrix.CreateTranslation(origin.X, origin.Y))
                .PreConcat(SKMatrix.CreateScale(1 / scale, 1 / scale));
            canvas.Concat(in placed);
            canvas.DrawImage(image, 0, 0, s_sampling, paint);
        }
        canvas.Restore();
    }

    private static SKPaint Tint(Colour colour)
    {
        var tints = t_tints ??= [];
        var c = colour.ToSkia();
        uint key = (uint)c.WithAlpha(255);
        if (!tints.TryGetValue(key, out var paint))
        {
            Trim(tints);
            // An image's edges are its clear padding, so smoothing them shows nothing; unsmoothed, an image drawn
            // off whole pixels takes the GPU program of one drawn on them, where smoothing needs a second one.
            paint = new SKPaint();
            if (key != 0xffffffff)
                paint.ColorFilter = SKColorFilter.CreateBlendMode(c.WithAlpha(255), SKBlendMode.Modulate);
            tints[key] = paint;
        }
        // Alpha goes through the paint, so a fading sprite does not make a filter for every step of its fade.
        paint.Color = SKColors.White.WithAlpha(c.Alpha);
        if (key == 0xffffffff)
            paint.ColorFilter = c.Alpha < 255 ? FadeTint : null;
        return paint;
    }

    private static void Trim<TKey>(Dictionary<TKey, SKPaint> paints) where TKey : notnull
    {
        if (paints.Count < MAX_PAINTS)
            return;
        foreach (var p in paints.Values)
            p.Dispose();
        paints.Clear();
    }
}
