/*
 * Sets up SDL, an OpenGL context and a Skia surface over the window, in that order because each
 * step needs the one before. The loop in Main then polls events, moves the sprites, draws, swaps
 * and sleeps until the next frame is due. Timings taken at fixed points of each pass add up into
 * totals, which Report prints once the requested number of frames has been measured. Failure to
 * start video goes through Fail to standard error and exit code 1.
 */
using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace BareWindow;

/// <summary>
/// The reference the game is measured against: a bare window on the GPU drawing 400 moving sprites and 20 labels
/// at 60 frames a second. It prints, as "name value" lines, the time from process start to its first frame, then
/// the mean frame and logic time and its resident memory over the frames asked for, and keeps running until
/// closed when asked to.
/// </summary>
internal static unsafe class Program
{
    private const int SPRITES = 400;
    private const int LABELS = 20;

    private static int Main(string[] args)
    {
        // The count has to be the first argument, because whatever stands first is parsed as a
        // number; without arguments 600 frames are measured.
        int frames = args.Length > 0 ? int.Parse(args[0]) : 600;
        bool stay = args.Contains("--stay");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            return Fail("no display");
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        var window = SDL_CreateWindow("Bare", 1280, 720, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        var context = SDL_GL_CreateContext(window);
        // The context must be current before the EGL query and the function lookups below, which
        // ask about the current one.
        SDL_GL_MakeCurrent(window, context);
        bool egl = SDL_EGL_GetCurrentDisplay() != IntPtr.Zero;
        // Without a current EGL display, names starting with "egl" resolve to zero, so Skia sees
        // those functions as absent; a platform lookup may return a non-null pointer even for
        // names it does not support.
        GRGlGetProcedureAddressDelegate lookup = name =>
            !egl && name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name);
        using var gl = GRGlInterface.Create(lookup);
        using var gpu = GRContext.CreateGl(gl);
        SDL_GL_SetSwapInterval(1);
        // GL_RENDERER: what draws, a real GPU or a software rasteriser, which the figures depend on.
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        Console.WriteLine($"renderer {new string((sbyte*)getString(0x1F01))}");
        // The 8 stencil bits match those requested from SDL before the window was made, and
        // framebuffer 0 is the window's own.
        using var target = new GRBackendRenderTarget(1280, 720, 0, 8, new GRGlFramebufferInfo(0, 0x8058));
        using var surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        using var sprite = MakeSprite();
        using var font = new SKFont(SKTypeface.Default, 20);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var positions = new SKPoint[SPRITES];
        var speeds = new SKPoint[SPRITES];
        // The fixed seed gives each run the same sequence, so runs draw comparable scenes.
        var random = new Random(1);
        for (int i = 0; i < SPRITES; i++)
        {
            positions[i] = new SKPoint(random.Next(1280), random.Next(720));
            speeds[i] = new SKPoint(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2);
        }
        string[] labels = Enumerable.Range(0, LABELS).Select(i => $"Label {i}: score 1234").ToArray();
        var clock = Stopwatch.StartNew();
        double frameTotal = 0, logicTotal = 0, next = 0;
        int measured = 0;
        bool hidden = false;
        // Sixty unmeasured frames come first: for 600 the loop makes 660 passes, and frames 60 to
        // 659 are measured.
        for (int frame = 0; stay || frame < frames + 60; frame++)
        {
            double start = clock.Elapsed.TotalSeconds;
            SDL_Event e;
            while (SDL_PollEvent(&e))
            {
                if (e.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                    return 0;
                if (e.Type is SDL_EventType.SDL_EVENT_WINDOW_HIDDEN or SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED)
                    hidden = true;
                else if (e.Type is SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_RESTORED)
                    hidden = false;
            }
            // Hidden, it draws nothing and wakes ten times a second, as the game does.
            if (hidden)
            {
                Thread.Sleep(100);
                continue;
            }
            for (int i = 0; i < SPRITES; i++)
            {
                // Adding the size before the remainder keeps it positive: x 1 moving by -1.5
                // becomes 1279.5, and 1279 moving by 1.5 becomes 0.5.
                var p = positions[i] + speeds[i];
                positions[i] = new SKPoint((p.X + 1280) % 1280, (p.Y + 720) % 720);
            }
            // Covers event polling and movement, not drawing.
            double logic = clock.Elapsed.TotalSeconds - start;
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(20, 24, 40));
            for (int i = 0; i < SPRITES; i++)
                canvas.DrawImage(sprite, positions[i].X, positions[i].Y, SKSamplingOptions.Default);
            for (int i = 0; i < LABELS; i++)
                canvas.DrawText(labels[i], 20, 30 + i * 32, SKTextAlign.Left, font, paint);
            // Skia batches its draw calls, so they must reach OpenGL before the swap presents the
            // frame.
            gpu.Flush();
            SDL_GL_SwapWindow(window);
            double end = clock.Elapsed.TotalSeconds;
            if (frame == 0)
                Report("first-frame-ms", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
            // The first second warms up caches and the JIT.
            if (frame >= 60 && measured < frames)
            {
                // Includes the swap, which may wait for the display, but not the sleep below.
                frameTotal += end - start;
                logicTotal += logic;
                if (++measured == frames)
                {
                    Report("frame-ms", frameTotal / frames * 1000);
                    Report("logic-ms", logicTotal / frames * 1000);
                    Report("rss-mb", Process.GetCurrentProcess().WorkingSet64 / 1048576.0);
                }
            }
            // A late frame resets the schedule to its own end, so lost time is not caught up with
            // a burst of short frames.
            next = Math.Max(next + 1.0 / 60, end);
            while (clock.Elapsed.TotalSeconds < next)
                Thread.Sleep(1);
        }
        GC.KeepAlive(lookup);
        SDL_Quit();
        return 0;
    }

    private static SKImage MakeSprite()
    {
        using var s = SKSurface.Create(new SKImageInfo(48, 48));
        using var fill = new SKPaint { Color = SKColors.Orange, IsAntialias = true };
        s.Canvas.DrawCircle(24, 24, 20, fill);
        // The snapshot outlives the surface disposed here, and the caller disposes it.
        return s.Snapshot();
    }

    private static void Report(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:F2}"));

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"bare window: {why}: {SDL_GetError()}");
        return 1;
    }
}
