using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Fenzo.Desktop;

/// <summary>Gives the window the game's icon, drawn from its SVG file.</summary>
internal static unsafe class WindowIcon
{
    private const int SIZE = 256;

    /// <summary>Sets the icon; a missing or broken file is a reason, not a failure, since the game runs without it.</summary>
    public static string? TrySet(SDL_Window* window, string svgPath)
    {
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(svgPath);
            if (picture is null)
                return $"the icon {svgPath} has no picture";
            // The window system expects straight alpha; SDL's ARGB8888 is this byte order on little-endian machines.
            using var bitmap = new SKBitmap(new SKImageInfo(SIZE, SIZE, SKColorType.Bgra8888, SKAlphaType.Unpremul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                var bounds = picture.CullRect;
                canvas.Scale(SIZE / bounds.Width, SIZE / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }
            var surface = SDL_CreateSurfaceFrom(SIZE, SIZE, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
                bitmap.GetPixels(), bitmap.RowBytes);
            if (surface is null)
                return $"no surface for the icon: {SDL_GetError()}";
            bool set = SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
            return set ? null : $"the icon was refused: {SDL_GetError()}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            return $"the icon {svgPath} cannot be read: {e.Message}";
        }
    }
}
