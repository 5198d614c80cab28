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
    private readonly SpriteNeeds needs = new();
    private readonly List<Renderer2D> arrivals = [];

    public int Order => 0;

    public void Paint(SKCanvas canvas, Display display)
    {
        int count = world.cameras.Count;
        if (cameras.Length < count)
            Array.Resize(ref cameras, count * 2);
        world.cameras.CopyTo(cameras);
        cameras.AsSpan(0, count).Sort(s_byDepth);
        double time = runtime.Time.Time;
        for (int i = 0; i < count; i++)
            Paint(canvas, display, cameras[i], time);
        Array.Clear(cameras, 0, count);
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
        for (int i = 0; i < n; i++)
        {
            var renderer = items[i].Renderer;
            if (renderer.WaitingFor is { } making && !Ready(renderer, making))
                continue;
            try
            {
                renderer.Draw(canvas, context);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, renderer);
            }
        }
        canvas.Restore();
        Array.Clear(items, 0, n);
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

    private static bool Ready(Renderer2D renderer, Task making)
    {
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
