using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// A sprite's picture rasterised once per needed size. Sizes are rounded up to steps of an eighth of an octave,
/// so a drawn copy is never scaled up and at most 9% down, which keeps edges crisp while a zooming camera
/// passes through only a few sizes. A piece that shrinks to half its size as it falls passes through one octave,
/// so ten sizes are kept, and it draws from those made the first time it fell; the least recently used size is
/// dropped when an eleventh is needed. A size is
/// rasterised by the processor, on any thread; once a GPU canvas draws it, it lives on that GPU alone. When the
/// screen changes, a size not drawn since is let go (see <see cref="Sprites.LetGoOfSizesNotDrawnFromNow"/>).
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

    // Counts the screen changes of every engine; a size notes the count when it is drawn. Shared by the engines, it
    // only grows, so a size drawn after an engine's mark holds at least that mark whatever the others do.
    private static long s_changes;

    // The rasters an engine's world renderers have drawn from; each is noted once, and forgotten once it holds nothing.
    private bool noted;

    private static HashSet<SpriteRaster> DrawnIn(EngineRuntime runtime) => runtime.PerEngine(static _ => new Drawn());

    private sealed class Drawn : HashSet<SpriteRaster>;

    // While a kept picture of layers is drawn, the sizes it draws from, so that copying the picture counts as
    // drawing them; see LayerPicture.
    [ThreadStatic] private static SizesDrawn? t_recording;

    /// <summary>Sizes drawn from, noted while <see cref="Recording"/> is set on the drawing thread.</summary>
    internal sealed class SizesDrawn
    {
        private readonly List<SpriteRaster> rasters = [];
        private readonly List<int> steps = [];

        public void Clear()
        {
            rasters.Clear();
            steps.Clear();
        }

        public void Add(SpriteRaster raster, int step)
        {
            rasters.Add(raster);
            steps.Add(step);
        }

        /// <summary>Counts each size noted as drawn now.</summary>
        public void Drawn()
        {
            long now = Volatile.Read(ref s_changes);
            for (int i = 0; i < rasters.Count; i++)
                rasters[i].Touch(steps[i], now);
        }
    }

    /// <summary>Where the sizes drawn on this thread are noted from now on; null to stop.</summary>
    internal static SizesDrawn? Recording
    {
        set => t_recording = value;
    }

    private void Record(int step) => t_recording?.Add(this, step);

    private void Touch(int step, long now)
    {
        lock (entries)
            for (int i = 0; i < KEPT; i++)
                if (entries[i].Image is not null && entries[i].Step == step)
                    entries[i].Seen = now;
    }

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
                    e.Seen = Volatile.Read(ref s_changes);
                    Record(step);
                    if (canvas is not null && e.Gpu != gpu)
                        Place(ref e, sprite, scale, canvas, gpu);
                    return e.Image;
                }
                if (e.LastUse < entries[oldest].LastUse)
                    oldest = i;
            }
            ref var slot = ref entries[oldest];
            GpuImages.Drop(slot.Image);
            slot = new Entry(Rasterise(sprite.Picture, bounds, scale), null, step, uses, Volatile.Read(ref s_changes));
            Made++;
            Record(step);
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
                e.Seen = Volatile.Read(ref s_changes);
                Record(e.Step);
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
    public void DropLarge() => DropWhere(static e => (long)e.Image!.Width * e.Image.Height >= LARGE_PIXELS, false);

    /// <summary>Marks a change of what the screen shows: what is drawn from now on holds this mark or a later one.</summary>
    public static long Mark() => Interlocked.Increment(ref s_changes);

    /// <summary>
    /// Notes that the world's renderers draw from these sizes, whose size follows the board's: they are let go
    /// when the screen changes and they are not drawn (see <see cref="DropUnusedSince"/>). The interface's
    /// pictures keep their size from screen to screen, and their sizes are kept. On the drawing thread.
    /// </summary>
    public void NoteDrawnInWorld()
    {
        if (noted)
            return;
        var drawn = DrawnIn(EngineRuntime.Current);
        lock (drawn)
            drawn.Add(this);
        noted = true;
    }

    /// <summary>
    /// Lets go of the sizes that the engine's drawing has not drawn since the mark, a sprite drawn again at such a
    /// size making it anew; on the drawing thread. Makes no garbage, so that it may run in any frame.
    /// </summary>
    public static void DropUnusedSince(EngineRuntime runtime, long mark)
    {
        var drawn = DrawnIn(runtime);
        lock (s_sweeping)
            lock (drawn)
            {
                s_sweepMark = mark;
                drawn.RemoveWhere(s_dropUnused);
            }
    }

    // The mark of the sweep running, read by the cached predicates, so that a sweep makes no closure; engines
    // sweep one at a time.
    private static readonly Lock s_sweeping = new();
    private static long s_sweepMark;
    private static readonly Predicate<Entry> s_notSinceMark = static e => e.Seen < s_sweepMark;
    private static readonly Predicate<SpriteRaster> s_dropUnused = static raster =>
    {
        raster.DropWhere(s_notSinceMark, onDrawingThread: true);
        lock (raster.entries)
        {
            raster.noted = false;
            foreach (var e in raster.entries)
                raster.noted |= e.Image is not null;
        }
        return !raster.noted;
    };

    // On the drawing thread, an image is freed at once, wherever its pixels are: asking it where they are is a
    // native call that a canvas drawn by the processor never makes otherwise, whose first call allocates, and a
    // GPU's images queued for the next frame could outgrow the queue. Either would make garbage in a sweep's frame.
    private void DropWhere(Predicate<Entry> gone, bool onDrawingThread)
    {
        lock (entries)
            for (int i = 0; i < KEPT; i++)
            {
                ref var e = ref entries[i];
                if (e.Image is not null && gone(e))
                {
                    if (onDrawingThread)
                        e.Image.Dispose();
                    else
                        GpuImages.Drop(e.Image);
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

    private record struct Entry(SKImage? Image, GRContext? Gpu, int Step, long LastUse, long Seen);
}
