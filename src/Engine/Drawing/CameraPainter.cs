using SkiaSharp;

namespace Engine.Drawing;

/// <summary>Draws the world through every enabled camera, from lowest depth to highest, each in its own rectangle.</summary>
internal sealed class CameraPainter(World2D world, EngineRuntime runtime) : IFramePainter
{
    private static readonly Comparison<Camera> s_byDepth = static (a, b) =>
        a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.Sequence.CompareTo(b.Sequence);

    private static readonly Comparison<Item> s_byDrawOrder = static (a, b) =>
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    };

    // A renderer new to the view is left out of at most this many frames while its sprites are made.
    private const int MOST_FRAMES_WAITED = 2;

    private Camera[] cameras = new Camera[4];
    private Item[] items = new Item[256];
    private Renderer2D[] run = new Renderer2D[32];

    // The picture of steady layers, used by the first run of them in drawing order through the cameras of a frame.
    // It outlives the cameras, so a level made anew with its camera draws into the last one's. It spans the board,
    // 2 MB in the busiest level; the steady layers above the first that changes, drawn by themselves, cost no
    // measured frame time beside a second picture of them.
    private readonly LayerPicture picture = new();
    private bool pictureUsed;

    // Copying a picture costs about as much as filling one layer, so it is worth it only in place of a few.
    private const int FEWEST_KEPT = 3;
    private bool[] steady = new bool[256];
    private Renderer2D[] keepable = new Renderer2D[256];
    private int keepables;

    /// <summary>How many times the picture kept of steady layers has been drawn anew.</summary>
    public int PicturesMade => picture.Made;
    private readonly SpriteNeeds needs = new();
    private readonly List<Renderer2D> arrivals = [];

    public int Order => 0;

    public void Paint(SKCanvas canvas, Display display)
    {
        int count = SortCameras();
        pictureUsed = false;
        double time = runtime.Time.Time;
        for (int i = 0; i < count; i++)
            Paint(canvas, display, cameras[i], time);
        Array.Clear(cameras, 0, count);
    }

    /// <summary>
    /// Each camera's view and, in drawing order, each renderer it shows; a renderer new to the view, or still waiting
    /// for its sprites, changes the look.
    /// </summary>
    public void AddLook(ref FrameLook look, Display display)
    {
        look.Add(display.PixelWidth);
        look.Add(display.PixelHeight);
        int count = SortCameras();
        for (int i = 0; i < count; i++)
        {
            var camera = cameras[i];
            look.Add(camera);
            look.Add(camera.PixelRect);
            look.Add(camera.orthographicSize);
            look.Add(camera.Transform.LocalToWorld);
            look.Add(camera.backgroundColour);
            look.Add(camera.clear);
            int n = Gather(camera);
            for (int j = 0; j < n; j++)
            {
                var renderer = items[j].Renderer;
                if (!renderer.NeedsGathered || renderer.WaitingFor is not null)
                    look.Change();
                renderer.AddLook(ref look);
            }
            Array.Clear(items, 0, n);
        }
        Array.Clear(cameras, 0, count);
    }

    /// <summary>Puts the enabled cameras into <see cref="cameras"/> from lowest depth to highest; answers how many.</summary>
    private int SortCameras()
    {
        int count = world.cameras.Count;
        if (cameras.Length < count)
            Array.Resize(ref cameras, count * 2);
        world.cameras.CopyTo(cameras);
        cameras.AsSpan(0, count).Sort(s_byDepth);
        return count;
    }

    private void Paint(SKCanvas canvas, Display display, Camera camera, double time)
    {
        var r = camera.PixelRect;
        if (r.Width <= 0 || r.Height <= 0 || camera.orthographicSize <= 0)
            return;
        // Canvas rows run down from the top; the camera's rectangle counts up from the bottom.
        var clip = SKRect.Create(r.X, display.PixelHeight - r.YMax, r.Width, r.Height);
        float ppu = camera.PixelsPerUnit;
        var p = camera.Transform.Position;
        var matrix = SKMatrix.CreateTranslation(clip.MidX, clip.MidY)
            .PreConcat(SKMatrix.CreateScale(ppu, -ppu))
            .PreConcat(SKMatrix.CreateRotationDegrees(-camera.Transform.Rotation))
            .PreConcat(SKMatrix.CreateTranslation(-p.X, -p.Y));
        var context = new DrawContext(camera, matrix, ppu, camera.VisibleWorldRect, time);

        int n = Gather(camera);
        PrepareNew(n, context);
        canvas.Save();
        canvas.ClipRect(clip);
        if (camera.clear)
            canvas.DrawColor(camera.backgroundColour.ToSkia(), SKBlendMode.Src);
        if (steady.Length < n)
            steady = new bool[n * 2];
        if (keepable.Length < n)
            keepable = new Renderer2D[n * 2];
        keepables = 0;
        for (int i = 0; i < n; i++)
        {
            var renderer = items[i].Renderer;
            steady[i] = renderer.Keepable && renderer.Steady(time);
            if (renderer.Keepable)
                keepable[keepables++] = renderer;
        }
        for (int i = 0; i < n; i++)
        {
            var renderer = items[i].Renderer;
            if (steady[i] && !pictureUsed && SteadyRun(i, n) >= FEWEST_KEPT)
            {
                pictureUsed = true;
                i = DrawKept(canvas, context, clip, i, n) - 1;
                continue;
            }
            if (Ready(renderer))
                renderer.DrawLogged(canvas, context);
        }
        canvas.Restore();
        Array.Clear(items, 0, n);
        Array.Clear(keepable, 0, keepables);
    }

    private int SteadyRun(int from, int n)
    {
        int end = from;
        while (end < n && steady[end])
            end++;
        return end - from;
    }

    /// <summary>
    /// Draws the renderers from the given one on that may be kept in a picture, together, through the picture;
    /// answers the index after them.
    /// </summary>
    private int DrawKept(SKCanvas canvas, in DrawContext context, SKRect clip, int from, int n)
    {
        int end = from, kept = 0;
        for (; end < n && steady[end]; end++)
        {
            var renderer = items[end].Renderer;
            if (!Ready(renderer))
                continue;
            if (run.Length <= kept)
                Array.Resize(ref run, run.Length * 2);
            run[kept++] = renderer;
        }
        picture.Draw(canvas, context, clip, run.AsSpan(0, kept), keepable.AsSpan(0, keepables));
        Array.Clear(run, 0, kept);
        return end;
    }

    /// <summary>
    /// Has the sprites of renderers drawing for the first time since they were enabled made side by side. Where the
    /// host lets it, the frame does not wait for them: those renderers are left out, all together so that a new
    /// board does not show in pieces, until the pictures are made or <see cref="MOST_FRAMES_WAITED"/> have passed.
    /// </summary>
    private void PrepareNew(int n, in DrawContext context)
    {
        for (int i = 0; i < n; i++)
        {
            var renderer = items[i].Renderer;
            if (renderer.NeedsGathered)
                continue;
            renderer.NeedsGathered = true;
            arrivals.Add(renderer);
            try
            {
                renderer.AddNeeds(needs, context);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, renderer);
            }
        }
        if (!runtime.Host.DrawsNewSpritesWhenReady)
            needs.MakeNow();
        else if (needs.Start() is { } making)
            foreach (var renderer in arrivals)
                renderer.WaitingFor = making;
        arrivals.Clear();
    }

    private static bool Ready(Renderer2D renderer)
    {
        if (renderer.WaitingFor is not { } making)
            return true;
        if (!making.IsCompleted && renderer.FramesWaited++ < MOST_FRAMES_WAITED)
            return false;
        making.Wait();
        renderer.WaitingFor = null;
        return true;
    }

    private int Gather(Camera camera)
    {
        var renderers = world.renderers;
        if (items.Length < renderers.Count)
            Array.Resize(ref items, renderers.Count * 2);
        int n = 0;
        foreach (var r in renderers)
            if (camera.Shows(r.GameObject.Layer))
                items[n++] = new Item(r.sortingLayer, r.orderInLayer, r.Transform.Position.Z, r.Sequence, r);
        items.AsSpan(0, n).Sort(s_byDrawOrder);
        return n;
    }

    private readonly record struct Item(int Layer, int Order, float Z, long Sequence, Renderer2D Renderer);
}
