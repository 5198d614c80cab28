using SDL;
using static SDL.SDL3;

namespace Fenzo.Desktop.Window;

/// <summary>The game's one window: its size in points and pixels, whether it is shown, and what draws into it.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string TITLE = "Fenzo";

    private GameWindow(SDL_Window* handle, IWindowCanvas canvas)
    {
        Handle = handle;
        Canvas = canvas;
        Refresh();
    }

    public SDL_Window* Handle { get; }

    public IWindowCanvas Canvas { get; }

    public Display Display { get; private set; }

    /// <summary>Pixels per unit of the window system's coordinates, in which mouse events arrive.</summary>
    public float PixelsPerCoordinate { get; private set; } = 1;

    public bool Minimised { get; set; }

    /// <summary>
    /// Whether the window still shows the last frame drawn into it: false until one is, and again once the window
    /// was uncovered, resized or hidden, when the window system may have lost it.
    /// </summary>
    public bool ShowsLastFrame { get; set; }

    /// <summary>Opens the window on the GPU where it can, else on the processor, saying why in the reason.</summary>
    public static GameWindow Open(WindowSize size, bool raster, out string? gpuFailure)
    {
        gpuFailure = raster ? "asked for on the command line" : null;
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (!raster)
        {
            // A GL driver that cannot work on this X server can raise X errors anywhere in here.
            using var trap = XErrorTrap.Open();
            GlCanvas.PrepareAttributes();
            var glWindow = SDL_CreateWindow(TITLE, size.Width, size.Height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (glWindow is null)
            {
                gpuFailure = $"no OpenGL window: {trap?.Error ?? SDL_GetError()}";
            }
            else
            {
                var gl = GlCanvas.Create(glWindow, out gpuFailure);
                trap?.Sync(glWindow);
                if (gl is not null && trap?.Error is null)
                    return new GameWindow(glWindow, gl);
                if (trap?.Error is { } error)
                    gpuFailure = $"OpenGL does not work on this X server: {error}";
                gl?.Dispose();
                SDL_DestroyWindow(glWindow);
            }
        }
        // Without this the window's surface may be shown through a GPU renderer, the very thing that failed.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var window = SDL_CreateWindow(TITLE, size.Width, size.Height, flags);
        if (window is null)
            throw new StartupException($"cannot open a window: {SDL_GetError()}");
        return new GameWindow(window, new RasterCanvas(window));
    }

    /// <summary>Reads the size and scale again, after the window was resized or moved to another screen.</summary>
    public void Refresh()
    {
        int width, height, pixelWidth, pixelHeight;
        SDL_GetWindowSize(Handle, &width, &height);
        SDL_GetWindowSizeInPixels(Handle, &pixelWidth, &pixelHeight);
        pixelWidth = Math.Max(pixelWidth, 1);
        pixelHeight = Math.Max(pixelHeight, 1);
        PixelsPerCoordinate = width > 0 ? pixelWidth / (float)width : 1;
        // The display scale holds both the screen's pixel density and the user's choice of text size.
        float scale = SDL_GetWindowDisplayScale(Handle);
        Display = new Display(pixelWidth, pixelHeight, scale > 0 ? scale : PixelsPerCoordinate);
        ShowsLastFrame = false;
    }

    /// <summary>A point in window coordinates from the top left, in pixels from the bottom left as the engine counts.</summary>
    public Vector2 ToPixels(float x, float y) =>
        new(x * PixelsPerCoordinate, Display.PixelHeight - y * PixelsPerCoordinate);

    public void Dispose()
    {
        Canvas.Dispose();
        SDL_DestroyWindow(Handle);
    }
}
