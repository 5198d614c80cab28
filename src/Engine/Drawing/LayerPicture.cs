using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// Consecutive layers of a camera's view that seldom change, such as a board's tilemaps, drawn once into a picture
/// of their own and copied from it while nothing they show has changed: their renderers, each one's look, the
/// camera's view, the window's size, and the frame of any animation they play. Drawing the layers one by one every
/// frame would fill the same pixels many times over.
/// </summary>
internal sealed class LayerPicture : IDisposable
{
    private SKSurface? surface;
    private GRContext? gpu;
    private SKRectI area;
    private int width, height;
    private SKMatrix view;
    private RendererLook[] looks = new RendererLook[32];
    private int count;
    private double drawnAt, sameUntil;
    private readonly SpriteRaster.SizesDrawn sizes = new();

    /// <summary>How many times the picture has been drawn anew.</summary>
    public int Made { get; private set; }

    /// <summary>
    /// Draws the renderers, in order, inside the clip: from the picture when it shows them as they are now, else
    /// by drawing the picture again first. The picture spans what the renderers it is sized for cover, all the
    /// view's keepable ones, so that it keeps its size whichever of them are drawn into it, and a layer that
    /// starts or stops changing makes no new one.
    /// </summary>
    public void Draw(SKCanvas canvas, in DrawContext context, SKRect clip, ReadOnlySpan<Renderer2D> renderers,
        ReadOnlySpan<Renderer2D> sizedFor)
    {
        if (Shows(canvas, context, renderers))
        {
            Copy(canvas);
            return;
        }
        var needed = Needed(context, clip, sizedFor);
        if (needed.IsEmpty)
            return;
        if (!Make(canvas, context, needed, clip, renderers))
        {
            // No picture can be made here: the layers are drawn as they are.
            foreach (var renderer in renderers)
                renderer.DrawLogged(canvas, context);
            return;
        }
        Copy(canvas);
    }

    private void Copy(SKCanvas canvas)
    {
        // What the picture shows is drawn, as far as the sprites' kept sizes go.
        sizes.Drawn();
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawSurface(surface, area.Left, area.Top);
        canvas.Restore();
    }

    /// <summary>
    /// The pixels the layers cover inside the clip, a little wider all round for the edges' smoothing; the whole clip
    /// when one of them cannot tell.
    /// </summary>
    private static SKRectI Needed(in DrawContext context, SKRect clip, ReadOnlySpan<Renderer2D> renderers)
    {
        var covered = SKRect.Empty;
        foreach (var renderer in renderers)
        {
            if (renderer.CanvasBounds(context) is not { } own)
                return SKRectI.Ceiling(clip, true);
            if (!own.IsEmpty)
                covered = covered.IsEmpty ? own : SKRect.Union(covered, own);
        }
        if (covered.IsEmpty)
            return SKRectI.Empty;
        covered.Inflate(EDGE, EDGE);
        return SKRectI.Ceiling(SKRect.Intersect(covered, clip), true);
    }

    private const float EDGE = 2;

    private bool Shows(SKCanvas canvas, in DrawContext context, ReadOnlySpan<Renderer2D> renderers)
    {
        if (surface is null || gpu != GpuImages.Of(canvas) || view != context.WorldToCanvas ||
            count != renderers.Length || context.Time < drawnAt || context.Time >= sameUntil)
            return false;
        for (int i = 0; i < count; i++)
            if (!looks[i].Same(renderers[i].Look))
                return false;
        return true;
    }

    private bool Make(SKCanvas canvas, in DrawContext context, SKRectI needed, SKRect clip,
        ReadOnlySpan<Renderer2D> renderers)
    {
        if (!Fit(canvas, needed))
            return false;
        var picture = surface!.Canvas;
        picture.Clear(SKColors.Transparent);
        picture.Save();
        picture.Translate(-area.Left, -area.Top);
        picture.ClipRect(clip);
        if (looks.Length < renderers.Length)
            looks = new RendererLook[renderers.Length * 2];
        sameUntil = double.PositiveInfinity;
        sizes.Clear();
        SpriteRaster.Recording = sizes;
        try
        {
            for (int i = 0; i < renderers.Length; i++)
            {
                renderers[i].DrawLogged(picture, context);
                looks[i] = renderers[i].Look;
                sameUntil = Math.Min(sameUntil, renderers[i].SameUntil);
            }
        }
        finally
        {
            SpriteRaster.Recording = null;
        }
        picture.Restore();
        count = renderers.Length;
        view = context.WorldToCanvas;
        drawnAt = context.Time;
        Made++;
        return true;
    }

    /// <summary>Has a surface of the needed size, on the canvas's GPU when it has one.</summary>
    private bool Fit(SKCanvas canvas, SKRectI needed)
    {
        var onGpu = GpuImages.Of(canvas);
        area = needed;
        // A surface a little larger than needed is kept, so that a board zoomed or panned step by step draws into
        // the one it has.
        if (surface is not null && gpu == onGpu && width >= needed.Width && height >= needed.Height)
            return true;
        Dispose();
        if (needed.Width <= 0 || needed.Height <= 0)
            return false;
        (width, height) = (RoundUp(needed.Width), RoundUp(needed.Height));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = onGpu is null ? SKSurface.Create(info) : SKSurface.Create(onGpu, false, info);
        gpu = onGpu;
        return surface is not null;
    }

    private const int SLACK = 64;

    private static int RoundUp(int pixels) => (pixels + SLACK - 1) / SLACK * SLACK;

    public void Dispose()
    {
        sizes.Clear();
        surface?.Dispose();
        surface = null;
        gpu = null;
        count = 0;
    }
}
