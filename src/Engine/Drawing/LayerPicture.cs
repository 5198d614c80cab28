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
    private SKMatrix view;
    private RendererLook[] looks = new RendererLook[32];
    private int count;
    private double drawnAt, sameUntil;

    /// <summary>How many times the picture has been drawn anew.</summary>
    public int Made { get; private set; }

    /// <summary>
    /// Draws the renderers, in order, inside the clip: from the picture when it shows them as they are now, else
    /// by drawing the picture again first.
    /// </summary>
    public void Draw(SKCanvas canvas, in DrawContext context, SKRect clip, ReadOnlySpan<Renderer2D> renderers)
    {
        var needed = SKRectI.Ceiling(clip);
        if (!Shows(canvas, context, needed, renderers) && !Make(canvas, context, needed, clip, renderers))
        {
            // No picture can be made here: the layers are drawn as they are.
            foreach (var renderer in renderers)
                DrawOne(canvas, renderer, context);
            return;
        }
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawSurface(surface, area.Left, area.Top);
        canvas.Restore();
    }

    private bool Shows(SKCanvas canvas, in DrawContext context, SKRectI needed, ReadOnlySpan<Renderer2D> renderers)
    {
        if (surface is null || gpu != GpuImages.Of(canvas) || area != needed || view != context.WorldToCanvas ||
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
        for (int i = 0; i < renderers.Length; i++)
        {
            DrawOne(picture, renderers[i], context);
            looks[i] = renderers[i].Look;
            sameUntil = Math.Min(sameUntil, renderers[i].SameUntil);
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
        if (surface is not null && gpu == onGpu && area.Width == needed.Width && area.Height == needed.Height)
        {
            area = needed;
            return true;
        }
        Dispose();
        if (needed.Width <= 0 || needed.Height <= 0)
            return false;
        var info = new SKImageInfo(needed.Width, needed.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = onGpu is null ? SKSurface.Create(info) : SKSurface.Create(onGpu, false, info);
        gpu = onGpu;
        area = needed;
        return surface is not null;
    }

    private static void DrawOne(SKCanvas canvas, Renderer2D renderer, in DrawContext context)
    {
        try
        {
            renderer.Draw(canvas, context);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, renderer);
        }
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        gpu = null;
        count = 0;
    }
}
