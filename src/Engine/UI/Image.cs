using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// A sprite, or with none a flat rounded shape, filling its rectangle. A shape can stand on a darker edge of
/// <see cref="depth"/> units, the look of a pressable tile; a sprite with a border is nine-sliced, its corners
/// kept and its edges stretched.
/// </summary>
public sealed class Image : Graphic, ILayoutSource
{
    [Authored] public Sprite? sprite;
    [Authored] public bool keepAspect = true;

    /// <summary>Corner radius in canvas units; negative makes the ends fully round, a pill.</summary>
    [Authored] public float cornerRadius;

    [Authored] public float depth;

    /// <summary>Colour of the depth edge; left transparent, it is the face colour darkened.</summary>
    [Authored] public Colour depthColour = Colour.Clear;

    /// <summary>For nine-slicing: left, top, right and bottom borders in SVG units of the sprite.</summary>
    [Authored] public Padding spriteBorder;

    /// <summary>How far the face has sunk into its depth, from 0 to 1, as a pressed control shows it.</summary>
    private float sink;

    private static readonly SKSamplingOptions s_sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKRoundRect shape = new();
    private SKColor filterColor;
    private SKColorFilter? filter;
    private SKImage? sliced;
    private float slicedScale;

    public Sprite? Sprite { get => sprite; set { if (sprite == value) return; sprite = value; sliced = null; MarkDirtyIfLaidOut(); } }

    public float Sink { get => sink; set => sink = Math.Clamp(value, 0, 1); }

    /// <summary>How much lighter the face is drawn, from 0 to 1, as a hovered control shows it.</summary>
    public float Lift { get; set; }

    private void MarkDirtyIfLaidOut() => (Transform as RectTransform)?.MarkLayoutDirty();

    public LayoutSize Measure(float availableWidth)
    {
        var size = sprite is null ? Vector2.Zero : new Vector2(sprite.Bounds.Width, sprite.Bounds.Height);
        return new LayoutSize(Vector2.Zero, size, Vector2.Zero);
    }

    internal override void AddLook(ref FrameLook look)
    {
        base.AddLook(ref look);
        look.Add(sprite);
        look.Add(keepAspect);
        look.Add(cornerRadius);
        look.Add(depth);
        look.Add(depthColour);
        look.Add(spriteBorder.Left);
        look.Add(spriteBorder.Top);
        look.Add(spriteBorder.Right);
        look.Add(spriteBorder.Bottom);
        look.Add(sink);
        look.Add(Lift);
    }

    internal override void Paint(SKCanvas canvas, UiRect rect, float alpha)
    {
        var c = EffectiveColor(alpha);
        if (c.Alpha == 0)
            return;
        if (sprite is null)
            PaintShape(canvas, rect, c);
        else if (spriteBorder != default)
            PaintSliced(canvas, rect, c);
        else
            PaintSprite(canvas, sprite, rect, c, keepAspect, paint, Tint(c));
    }

    private void PaintShape(SKCanvas canvas, UiRect rect, SKColor c)
    {
        paint.ColorFilter = null;
        float drop = depth * (1 - sink);
        float faceHeight = rect.Height - depth;
        float radius = cornerRadius < 0 ? Math.Min(rect.Width, faceHeight) / 2 : cornerRadius;
        if (depth > 0)
        {
            paint.Color = depthColour.A == 0 ? Darken(c) : depthColour.WithAlpha(depthColour.A * c.Alpha / 255f).ToSkia();
            shape.SetRect(new SKRect(rect.X, rect.Y + depth, rect.Right, rect.Bottom), radius, radius);
            canvas.DrawRoundRect(shape, paint);
        }
        paint.Color = Lift > 0 ? Lighten(c, Lift) : c;
        float top = rect.Y + depth - drop;
        var face = new SKRect(rect.X, top, rect.Right, top + faceHeight);
        if (radius <= 0 && depth <= 0 && Lift <= 0 && c.Alpha < 255 && OnWholePixels(canvas.TotalMatrix, face))
        {
            PaintFlat(canvas, face, c);
            return;
        }
        shape.SetRect(face, radius, radius);
        canvas.DrawRoundRect(shape, paint);
    }

    // A white pixel, stretched over a flat face that fades.
    private static readonly SKImage s_white = WhitePixel();

    private static SKImage WhitePixel()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.White);
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// Fills a square-cornered face on whole pixels, fading, as a white pixel tinted to its colour: the very
    /// pixels of the face filled, which the GPU would draw with a program of its own, where this takes that of a
    /// fading tinted image. An opaque face is left to the fill, which the GPU draws as a clear.
    /// </summary>
    private void PaintFlat(SKCanvas canvas, SKRect face, SKColor c)
    {
        paint.ColorFilter = Tint(c) ?? SpriteDrawing.FadeTint;
        paint.Color = SKColors.White.WithAlpha(c.Alpha);
        paint.IsAntialias = false;
        canvas.DrawImage(s_white, SKRect.Create(1, 1), face, s_sampling, paint);
        paint.IsAntialias = true;
        paint.ColorFilter = null;
    }

    /// <summary>Whether the rectangle's edges fall on whole canvas pixels, the matrix only scaling and moving it.</summary>
    private static bool OnWholePixels(in SKMatrix m, SKRect r)
    {
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1)
            return false;
        var d = m.MapRect(r);
        return d.Left == MathF.Round(d.Left) && d.Top == MathF.Round(d.Top) && d.Right == MathF.Round(d.Right) &&
            d.Bottom == MathF.Round(d.Bottom);
    }

    /// <summary>Where the face sits when a control sinks it, so that its content can move along.</summary>
    public float FaceOffset => depth * sink;

    internal static void PaintSprite(SKCanvas canvas, Sprite sprite, UiRect rect, SKColor c, bool keepAspect,
        SKPaint paint, SKColorFilter? filter)
    {
        var b = sprite.Bounds;
        float sx = rect.Width / b.Width, sy = rect.Height / b.Height;
        if (keepAspect)
            sx = sy = Math.Min(sx, sy);
        var centre = rect.Centre;
        var m = SKMatrix.CreateTranslation(centre.X - b.MidX * sx, centre.Y - b.MidY * sy).PreConcat(SKMatrix.CreateScale(sx, sy));
        paint.Color = SKColors.White.WithAlpha(c.Alpha);
        paint.ColorFilter = filter ?? (c.Alpha < 255 ? SpriteDrawing.FadeTint : null);
        // Replaying the vectors every frame costs far more than drawing the sprite's pixels at the size shown.
        var total = canvas.TotalMatrix.PreConcat(m);
        float pixelsPerUnit = MathF.Max(MathF.Sqrt(total.ScaleX * total.ScaleX + total.SkewY * total.SkewY),
            MathF.Sqrt(total.SkewX * total.SkewX + total.ScaleY * total.ScaleY));
        float scale = 1;
        var image = pixelsPerUnit > 0 ? sprite.Raster.Get(sprite, pixelsPerUnit, out scale, canvas) : null;
        if (image is null)
        {
            canvas.DrawPicture(sprite.Picture, in m, paint);
            return;
        }
        var origin = SpriteRaster.Origin(sprite, scale);
        var placed = m.PreConcat(SKMatrix.CreateTranslation(b.MidX + origin.X, b.MidY + origin.Y))
            .PreConcat(SKMatrix.CreateScale(1 / scale, 1 / scale));
        canvas.Save();
        canvas.Concat(in placed);
        // Unsmoothed, like every sprite image: see SpriteDrawing.
        bool smooth = paint.IsAntialias;
        paint.IsAntialias = false;
        canvas.DrawImage(image, 0, 0, s_sampling, paint);
        paint.IsAntialias = smooth;
        canvas.Restore();
    }

    private SKColorFilter? Tint(SKColor c)
    {
        var opaque = c.WithAlpha(255);
        if (opaque == SKColors.White)
            return null;
        if (filter is null || filterColor != opaque)
        {
            filter?.Dispose();
            filterColor = opaque;
            filter = SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate);
        }
        return filter;
    }

    private void PaintSliced(SKCanvas canvas, UiRect rect, SKColor c)
    {
        // Nine-slicing needs pixels: the sprite is drawn once at the scale the canvas shows it, then reused.
        float scale = canvas.TotalMatrix.ScaleX;
        var b = sprite!.Bounds;
        if (sliced is null || Math.Abs(slicedScale - scale) > 0.01f)
        {
            GpuImages.Drop(sliced);
            slicedScale = scale;
            var info = new SKImageInfo(Math.Max(1, (int)MathF.Ceiling(b.Width * scale)), Math.Max(1, (int)MathF.Ceiling(b.Height * scale)));
            using var surface = SKSurface.Create(info);
            surface.Canvas.Scale(scale);
            surface.Canvas.Translate(-b.Left, -b.Top);
            surface.Canvas.DrawPicture(sprite.Picture);
            sliced = GpuImages.MoveTo(surface.Snapshot(), canvas);
        }
        var centre = new SKRectI((int)(spriteBorder.Left * scale), (int)(spriteBorder.Top * scale),
            sliced.Width - (int)(spriteBorder.Right * scale), sliced.Height - (int)(spriteBorder.Bottom * scale));
        paint.Color = SKColors.White.WithAlpha(c.Alpha);
        paint.ColorFilter = Tint(c);
        canvas.Save();
        // The slices are in pixels; draw them at pixel size into a rectangle measured in pixels too.
        canvas.Scale(1 / scale);
        var dest = new SKRect(rect.X * scale, rect.Y * scale, rect.Right * scale, rect.Bottom * scale);
        canvas.DrawImageNinePatch(sliced, centre, dest, SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    internal static SKColor Lighten(SKColor c, float amount) => new(
        (byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount),
        (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    internal static SKColor Darken(SKColor c) =>
        new((byte)(c.Red * 0.62f), (byte)(c.Green * 0.62f), (byte)(c.Blue * 0.7f), c.Alpha);

    protected override void OnDestroy()
    {
        paint.Dispose();
        shape.Dispose();
        filter?.Dispose();
        GpuImages.Drop(sliced);
        // A screen's backdrop goes with the screen; another image showing the same sprite makes it again.
        sprite?.Raster.DropLarge();
    }
}
