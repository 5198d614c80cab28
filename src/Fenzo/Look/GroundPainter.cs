using SkiaSharp;

namespace Fenzo.Look;

/// <summary>Fills the window with the game's ground, a calm dark gradient, before anything else is drawn.</summary>
public sealed class GroundPainter : IFramePainter, IDisposable
{
    public static readonly SKColor Top = new(0x0b, 0x0e, 0x22);
    public static readonly SKColor Bottom = new(0x1d, 0x26, 0x52);

    private SKImage? ground;
    private Task<SKImage>? drawing;

    public int Order => int.MinValue;

    /// <summary>
    /// Starts drawing the ground for a window of this size on a worker, so that the first frame only copies it.
    /// </summary>
    public void PrepareFor(Display display)
    {
        int width = display.PixelWidth, height = display.PixelHeight;
        if (drawing is null && ground is null && width > 0 && height > 0)
            drawing = Task.Run(() => Draw(width, height));
    }

    public void Paint(SKCanvas canvas, Display display)
    {
        // A dithered gradient costs a processor-drawn frame 20 ms, a copy of it well under one; so it is drawn
        // once for each window size.
        if (drawing is not null)
        {
            ground = drawing.GetAwaiter().GetResult();
            drawing = null;
        }
        if (ground is null || ground.Width != display.PixelWidth || ground.Height != display.PixelHeight)
        {
            GpuImages.Drop(ground);
            ground = Draw(display.PixelWidth, display.PixelHeight);
        }
        // On a GPU the copy is drawn from its memory alone.
        ground = GpuImages.MoveTo(ground, canvas);
        canvas.DrawImage(ground, 0, 0, SKSamplingOptions.Default);
    }

    /// <summary>The ground is the same for every frame of one window size.</summary>
    public void AddLook(ref FrameLook look, Display display)
    {
        look.Add(display.PixelWidth);
        look.Add(display.PixelHeight);
    }

    private static SKImage Draw(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [Top, Bottom],
            SKShaderTileMode.Clamp);
        // Dithering hides the bands that so gentle a gradient would show.
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        surface.Canvas.DrawRect(0, 0, width, height, paint);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        if (drawing is not null)
            ground = drawing.GetAwaiter().GetResult();
        drawing = null;
        GpuImages.Drop(ground);
    }
}
