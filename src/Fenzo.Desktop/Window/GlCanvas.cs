using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fenzo.Desktop.Window;

/// <summary>Draws on the GPU: a Skia surface over the window's OpenGL framebuffer.</summary>
internal sealed unsafe class GlCanvas : IWindowCanvas
{
    private const uint GL_RGBA8 = 0x8058;

    // The most the drawing library's atlas of text glyphs may hold on the GPU, in bytes. By default its first page
    // alone takes 4 MB, of which the game's two fonts at their few sizes fill a small part; a page of this budget
    // holds them all, and a screen that needs more glyphs takes further pages of it.
    private const int GLYPH_ATLAS_BYTES = 512 * 1024;

    // A picture the game lets go of stays in the drawing library's cache, for another of its size to reuse, until
    // the cache is asked to free what has gone unused; every this many frames, about ten seconds, it frees what
    // has gone unused for the last few.
    private const int FRAMES_BETWEEN_PURGES = 600;
    private const long UNUSED_MILLISECONDS = 5000;
    private int framesToPurge = FRAMES_BETWEEN_PURGES;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRGlGetProcedureAddressDelegate lookup;
    private readonly GRGlInterface glInterface;
    private readonly GRContext gpu;
    private readonly int samples;
    private readonly int stencilBits;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    private GlCanvas(SDL_Window* window, SDL_GLContextState* context, GRGlGetProcedureAddressDelegate lookup,
        GRGlInterface glInterface, GRContext gpu, bool vsync)
    {
        this.window = window;
        this.context = context;
        this.lookup = lookup;
        this.glInterface = glInterface;
        this.gpu = gpu;
        int value;
        samples = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, &value) ? value : 0;
        stencilBits = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &value) ? value : 0;
        Description = $"OpenGL, {(vsync ? "vertical sync" : "no vertical sync")}";
    }

    public string Description { get; }

    /// <summary>Sets the attributes a window must be created with for <see cref="Create"/> to succeed.</summary>
    public static void PrepareAttributes()
    {
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
    }

    /// <summary>Makes a context on a window made with the OpenGL flag; null, with the reason, when that fails.</summary>
    public static GlCanvas? Create(SDL_Window* window, out string? failure)
    {
        failure = null;
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            failure = $"no OpenGL context: {SDL_GetError()}";
            return null;
        }
        SDL_GL_MakeCurrent(window, context);
        // The drawing library asks for EGL functions too. Under GLX those lookups hand back pointers that crash
        // when called, so they are refused unless the context really is an EGL one.
        bool egl = SDL_EGL_GetCurrentDisplay() != IntPtr.Zero;
        GRGlGetProcedureAddressDelegate lookup = name =>
            !egl && name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name);
        var glInterface = GRGlInterface.Create(lookup);
        var gpu = glInterface is not null && glInterface.Validate() ? GRContext.CreateGl(glInterface,
            new GRContextOptions { GlyphCacheTextureMaximumBytes = GLYPH_ATLAS_BYTES }) : null;
        if (gpu is null)
        {
            glInterface?.Dispose();
            SDL_GL_DestroyContext(context);
            failure = "the OpenGL driver cannot run the drawing library";
            return null;
        }
        // The first call of a native function allocates as it binds; made now, with nothing yet to free, it costs
        // no frame anything.
        gpu.PurgeUnusedResources(UNUSED_MILLISECONDS);
        // Vertical sync can be refused, as it is on a virtual screen; the game loop paces itself either way.
        bool vsync = SDL_GL_SetSwapInterval(1);
        return new GlCanvas(window, context, lookup, glInterface!, gpu, vsync);
    }

    public SKCanvas? Begin(int pixelWidth, int pixelHeight)
    {
        if (surface is null || target is null || target.Width != pixelWidth || target.Height != pixelHeight)
        {
            surface?.Dispose();
            target?.Dispose();
            target = new GRBackendRenderTarget(pixelWidth, pixelHeight, samples, stencilBits,
                new GRGlFramebufferInfo(0, GL_RGBA8));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            if (surface is null)
                return null;
        }
        return surface.Canvas;
    }

    public void End()
    {
        gpu.Flush();
        if (--framesToPurge <= 0)
        {
            framesToPurge = FRAMES_BETWEEN_PURGES;
            gpu.PurgeUnusedResources(UNUSED_MILLISECONDS);
        }
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        glInterface.Dispose();
        GC.KeepAlive(lookup);
        SDL_GL_DestroyContext(context);
    }
}
