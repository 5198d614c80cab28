using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// A sprite's picture rasterised once per needed size. Sizes are rounded up to steps of an eighth of an octave,
/// so a drawn copy is never scaled up and at most 9% down, which keeps edges crisp while a zooming camera
/// passes through only a few sizes. A piece that shrinks to half its size as it falls passes through one octave,
/// so ten sizes are kept, and it draws from those made the first time it fell; the least recently used size is
/// dropped when an eleventh is needed. A size is
/// rasterised by the processor, on any thread; once a GPU canvas draws it, it lives on that GPU alone.
/// </summary>
internal sealed class SpriteRaster
{
    private const int STEPS_PER_OCTAVE = 8;
    private const int KEPT = 10;

    /// <summary>Above this many pixels on a side the picture is drawn as vectors instead.</summary>
    private const int MAX_SIDE = 4096;

    /// <summary>A size of at least this many pixels (4 MB) is let go with what showed it; see <see cref="DropLarge"/>.</summary>
    private const int LARGE_PIXELS = 1024 * 1024;

    /// <summary>Clear pixels round the picture, so that filtering at the edge blends into nothing.</summary>
    private const int PAD = 1;

    private readonly Entry[] entries = new Entry[KEPT];
    private long uses;

    /// <summary>How many pixel copies have been made, for every size and GPU.</summary>
    public int Made { get; private set; }

    /// <summary>
    /// The image for drawing at the given pixels per SVG unit, with the scale it was made at; null when the
    /// size is too large to hold as pixels. Given the canvas it is drawn on, which must then be drawn on this
    /// thread, the image is one that canvas draws: on a GPU canvas, a copy on its GPU.
    /// </summary>
    public SKImage? Get(Sprite sprite, float pixelsPerUnit, out float scale, SKCanvas? canvas = null)
    {
        int step = StepOf(pixelsPerUnit);
        scale = MathF.Pow(2, step / (float)STEPS_PER_OCTAVE);
        var bounds = sprite.Bounds;
        if (TooLarge(bounds, scale))
            return null;
        var gpu = canvas is null ? null : GpuImages.Of(canvas);
        lock (entries)
        {
            uses++;
            int oldest = 0;
            for (int i = 0; i < KEPT; i++)
            {
                ref var e = ref entries[i];
                if (e.Image is not null && e.Step == step)
                {
                    e.LastUse = uses;
                    if (canvas is not null && e.Gpu != gpu)
                        Place(ref e, sprite, scale, canvas, gpu);
                    return e.Image;
                }
                if (e.LastUse < entries[oldest].LastUse)
                    oldest = i;
            }
            ref var slot = ref entries[oldest];
            GpuImages.Drop(slot.Image);
            slot = new Entry(Rasterise(sprite.Picture, bounds, scale), null, step, uses);
            Made++;
            if (canvas is not null)
                Place(ref slot, sprite, scale, canvas, gpu);
            return slot.Image;
        }
    }

    /// <summary>
    /// The image for a drawing whose size is changing from frame to frame, as a sprite does while it pops up: the
    /// nearest size already made, down to an octave larger or a quarter octave smaller, so that the passing sizes
    /// are drawn from it rather than each made anew; the size itself when none is that near.
    /// </summary>
    public SKImage? GetWhileResizing(Sprite sprite, float pixelsPerUnit, out float scale, SKCanvas? canvas = null)
    {
        int step = StepOf(pixelsPerUnit);
        var gpu = canvas is null ? null : GpuImages.Of(canvas);
        lock (entries)
        {
            int best = -1;
            for (int i = 0; i < KEPT; i++)
            {
                var e = entries[i];
                if (e.Image is not null && e.Step - step is >= -STEPS_PER_OCTAVE / 4 and <= STEPS_PER_OCTAVE &&
                    (best < 0 || Nearer(e.Step, entries[best].Step, step)))
                    best = i;
            }
            if (best >= 0)
            {
                ref var e = ref entries[best];
                e.LastUse = ++uses;
                scale = MathF.Pow(2, e.Step / (float)STEPS_PER_OCTAVE);
                if (canvas is not null && e.Gpu != gpu)
                    Place(ref e, sprite, scale, canvas, gpu);
                return e.Image;
            }
        }
        return Get(sprite, pixelsPerUnit, out scale, canvas);
    }

    // A larger size is drawn down, crisp; a smaller one, drawn up, only where no larger one is near.
    private static bool Nearer(int candidate, int best, int step) =>
        candidate >= step ? best < step || candidate < best : best < step && candidate > best;

    /// <summary>Moves the entry's pixels to the canvas's GPU, drawing them again if they are on another one.</summary>
    private void Place(ref Entry e, Sprite sprite, float scale, SKCanvas canvas, GRContext? gpu)
    {
        if (e.Gpu is not null)
        {
            GpuImages.Drop(e.Image);
            e.Image = Rasterise(sprite.Picture, sprite.Bounds, scale);
            Made++;
        }
        e.Image = GpuImages.MoveTo(e.Image!, canvas);
        // Kept as it is when the GPU refuses it, so that it is not offered again every frame.
        e.Gpu = gpu;
    }

    /// <summary>The size step that drawing at these pixels per SVG unit is rasterised at.</summary>
    public static int StepOf(float pixelsPerUnit) =>
        (int)MathF.Ceiling(MathF.Log2(MathF.Max(pixelsPerUnit, 1e-4f)) * STEPS_PER_OCTAVE - 1e-3f);

    /// <summary>How many sizes are held as pixels.</summary>
    public int Held
    {
        get
        {
            lock (entries)
                return entries.Count(e => e.Image is not null);
        }
    }

    /// <summary>
    /// Lets go of the sizes as large as a screen's backdrop. Those are what a screen's background or sky is drawn
    /// from, and they would otherwise be held as long as the sprite, through every screen after the one that
    /// showed it; smaller sizes, a board's or a button's, are kept for the next screen that draws them.
    /// </summary>
    public void DropLarge()
    {
        lock (entries)
            for (int i = 0; i < KEPT; i++)
            {
                ref var e = ref entries[i];
                if (e.Image is { } image && (long)image.Width * image.Height >= LARGE_PIXELS)
                {
                    GpuImages.Drop(image);
                    e = default;
                }
            }
    }

    /// <summary>Whether drawing at these pixels per SVG unit finds its image made, or needs none.</summary>
    public bool Has(Sprite sprite, float pixelsPerUnit)
    {
        int step = StepOf(pixelsPerUnit);
        if (TooLarge(sprite.Bounds, MathF.Pow(2, step / (float)STEPS_PER_OCTAVE)))
            return true;
        lock (entries)
            foreach (var e in entries)
                if (e.Image is not null && e.Step == step)
                    return true;
        return false;
    }

    private static bool TooLarge(SKRect bounds, float scale) => bounds.Width * scale > MAX_SIDE || bounds.Height * scale > MAX_SIDE;

    /// <summary>Where the image's top-left pixel lies, in SVG units from the pivot.</summary>
    public static SKPoint Origin(Sprite sprite, float scale) =>
        new(-sprite.Bounds.Width / 2 - PAD / scale, -sprite.Bounds.Height / 2 - PAD / scale);

    private static SKImage Rasterise(SKPicture picture, SKRect bounds, float scale)
    {
        int w = (int)MathF.Ceiling(bounds.Width * scale) + 2 * PAD;
        int h = (int)MathF.Ceiling(bounds.Height * scale) + 2 * PAD;
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(w, 1), Math.Max(h, 1), SKColorType.Rgba8888,
            SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(PAD, PAD);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return surface.Snapshot();
    }

    private record struct Entry(SKImage? Image, GRContext? Gpu, int Step, long LastUse);
}
