using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fenzo.Desktop.Window;

/// <summary>Gives the window the game's icon, drawn from its SVG file.</summary>
internal static unsafe class WindowIcon
{
    private const int SIZE = 256;

    /// <summary>
    /// Draws the icon on a worker thread, since the first picture costs a good part of a second, and sets it on the
    /// main thread in a later frame. A missing or broken file is logged as a warning, since the game runs without it.
    /// </summary>
    public static void SetSoon(EngineRuntime runtime, SDL_Window* window, string contentFolder, string file)
    {
        nint handle = (nint)window;
        _ = Task.Run(() => Draw(contentFolder, file)).ContinueWith(drawn => runtime.Post(() =>
        {
            var (bitmap, problem) = drawn.Result;
            using (bitmap)
                problem ??= Set((SDL_Window*)handle, bitmap!);
            if (problem is not null)
                EngineLog.Warning(problem);
        }), TaskScheduler.Default);
    }

    private static (SKBitmap? Bitmap, string? Problem) Draw(string contentFolder, string file)
    {
        string svgPath = Path.Combine(contentFolder, file);
        try
        {
            var sprite = PreparedPictures.SpriteFor(contentFolder, file, File.ReadAllText(svgPath), "app-icon", out string? error);
            if (sprite is null)
                return (null, $"the icon {svgPath} has no picture: {error}");
            var picture = sprite.Picture;
            // The window system expects straight alpha; SDL's ARGB8888 is this byte order on little-endian machines.
            var bitmap = new SKBitmap(new SKImageInfo(SIZE, SIZE, SKColorType.Bgra8888, SKAlphaType.Unpremul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            canvas.Scale(SIZE / bounds.Width, SIZE / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            return (bitmap, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"the icon {svgPath} cannot be read: {e.Message}");
        }
    }

    private static string? Set(SDL_Window* window, SKBitmap bitmap)
    {
        var surface = SDL_CreateSurfaceFrom(SIZE, SIZE, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            bitmap.GetPixels(), bitmap.RowBytes);
        if (surface is null)
            return $"no surface for the icon: {SDL_GetError()}";
        bool set = SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
        return set ? null : $"the icon was refused: {SDL_GetError()}";
    }
}
