/*
 * Lends Skia the pixels of SDL's window surface for one frame at a time. Begin locks that surface
 * and wraps it; End drops the wrapper, unlocks and shows the frame, so a successful Begin needs
 * its End.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fenzo.Desktop.Window;

/// <summary>Draws on the processor straight into the window's own surface, for machines without OpenGL.</summary>
internal sealed unsafe class RasterCanvas(SDL_Window* window) : IWindowCanvas
{
    private SDL_Surface* locked;
    private SKSurface? surface;

    public string Description => "the processor, no OpenGL";

    public SKCanvas? Begin(int pixelWidth, int pixelHeight)
    {
        // The window's surface is remade when the window is resized, so it is asked for every frame.
        var target = SDL_GetWindowSurface(window);
        if (target is null || !SDL_LockSurface(target))
            return null;
        // SDL names the channels of a packed number, Skia their order in memory, so on a
        // little-endian machine ARGB is Bgra.
        var colorType = target->format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
            _ => SKColorType.Unknown,
        };
        var info = new SKImageInfo(target->w, target->h, colorType, SKAlphaType.Opaque);
        surface = colorType == SKColorType.Unknown ? null : SKSurface.Create(info, target->pixels, target->pitch);
        if (surface is null)
        {
            // End unlocks only what the locked field holds, and that is not set yet.
            SDL_UnlockSurface(target);
            return null;
        }
        locked = target;
        return surface.Canvas;
    }

    public void End()
    {
        // Skia writes into the locked pixels, so it finishes before they are unlocked.
        surface?.Flush();
        surface?.Dispose();
        surface = null;
        if (locked is not null)
        {
            SDL_UnlockSurface(locked);
            locked = null;
            SDL_UpdateWindowSurface(window);
        }
    }

    public void Dispose() => surface?.Dispose();
}
