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
            drawing = Task.Run(() => Draw(height));
    }

    public void Paint(SKCanvas canvas, Display display)
    {
        // A dithered gradient costs a processor-drawn frame 20 ms, a copy of it well under one; so it is drawn
        // once for each window height.
        if (drawing is not null)
        {
            ground = drawing.GetAwaiter().GetResult();
            drawing = null;
        }
        if (ground is null || ground.Height != display.PixelHeight)
        {
            GpuImages.Drop(ground);
            ground = Draw(display.PixelHeight);
        }
        // On a GPU the copy is drawn from its memory alone.
        ground = GpuImages.MoveTo(ground, canvas);
        // Copies of the strip side by side, each on whole pixels, rather than the strip repeated by a shader:
        // the GPU then draws the ground with the program it copies every other image with, where a shader makes
        // a program of its own, and each program kept costs the software rasteriser about a megabyte.
        for (int x = 0; x < display.PixelWidth; x += STRIP)
            canvas.DrawImage(ground, x, 0, SKSamplingOptions.Default);
    }

    /// <summary>The ground is the same for every frame of one window size.</summary>
    public void AddLook(ref FrameLook look, Display display)
    {
        look.Add(display.PixelWidth);
        look.Add(display.PixelHeight);
    }

    /// <summary>
    /// A strip of the ground, as tall as the window and as wide as the dithering's pattern repeats in: repeated
    /// across the window it gives the same pixels as the whole ground drawn at once, in a fraction of the memory.
    /// </summary>
    private static SKImage Draw(int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(STRIP, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [Top, Bottom],
            SKShaderTileMode.Clamp);
        // Dithering hides the bands that so gentle a gradient would show.
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        surface.Canvas.DrawRect(0, 0, STRIP, height, paint);
        return surface.Snapshot();
    }

    /// <summary>A multiple of the dithering's pattern width.</summary>
    private const int STRIP = 64;

    public void Dispose()
    {
        if (drawing is not null)
            ground = drawing.GetAwaiter().GetResult();
        drawing = null;
        GpuImages.Drop(ground);
    }
}
