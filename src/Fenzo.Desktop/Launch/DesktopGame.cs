using System.Reflection;
using SDL;
using static SDL.SDL3;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// What a program built on the game adds to a run, called once the game has started: it may start work of its own
/// on the engine and return what to do after each whole frame.
/// </summary>
internal delegate Action? RunHook(EngineRuntime runtime, DesktopHost host, FrameMeter meter);

/// <summary>One run of the game in a window: opens it, runs the engine's frames until asked to stop, and closes in order.</summary>
internal static unsafe class DesktopGame
{
    // While minimised the loop wakes this often, to keep the game's clocks and tasks going at almost no cost.
    private const int MINIMISED_WAIT_MS = 100;

    public static string Version =>
        typeof(DesktopGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? "unknown";

    public static int Run(DesktopOptions options) => Run(options, null);

    public static int Run(DesktopOptions options, RunHook? started)
    {
        int code = RunIn(options, started);
        if (options.IntegrationTests && code == 0)
            IntegrationTestRun.RemoveIfThrowAway(options.DataFolder);
        return code;
    }

    private static int RunIn(DesktopOptions options, RunHook? started)
    {
        string dataFolder = Fenzo.Desktop.Launch.DataFolder.Prepare(options.DataFolder);
        string content = ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory)
            ?? throw new StartupException(
                $"cannot find the '{ContentLocator.FOLDER}' folder beside {AppContext.BaseDirectory} or above it");
        using var log = new LogFile(dataFolder);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Report(log, e.ExceptionObject as Exception);
            Environment.Exit(70);
        };
        try
        {
            return Play(options, started, log, dataFolder, content);
        }
        catch (Exception e) when (e is not StartupException)
        {
            Report(log, e);
            return 70;
        }
    }

    private static int Play(DesktopOptions options, RunHook? started, LogFile log, string dataFolder, string content)
    {
        // Touches and the mouse are told apart by the engine, so neither may pretend to be the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        // Signals are taken by the game itself, see TerminationSignals.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetAppMetadata("Fenzo", Version, "fenzo");
        // The first scene needs the names of the types content can name, and every new paint asks for the system's
        // default face, whose finding scans the installed fonts. Workers find both, read the game's own faces and
        // the whole content folder, while the window opens; the parse workers load and prepare the types each file
        // names. The level reader's code, most of it compiled as it first runs, is made ready by reading a level that
        // is thrown away, and the log's first lines, which name the version and the display, by such a line made and
        // thrown away.
        _ = Task.Run(Engine.Content.ContentTypes.Prepare);
        _ = Task.Run(() => SkiaSharp.SKTypeface.Default);
        _ = Task.Run(() => Engine.Text.Fonts.Prepare(content));
        _ = Task.Run(Fenzo.Levels.LevelFileReader.Prepare);
        _ = Task.Run(() => LogFile.Prepare($"Fenzo {Version} on {default(Display)}"));
        var contentLoader = new Engine.Content.ContentLoader(content);
        _ = contentLoader.ParseInBackground();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"cannot open a window, no display is available: {SDL_GetError()}");
        var soundSystem = SdlAudioSink.StartSoundSystem();
        try
        {
            using var window = GameWindow.Open(options.Size, options.Raster, out string? gpuFailure);
            using var audio = new SdlAudioSink(soundSystem);
            var meter = new FrameMeter();
            var host = new DesktopHost(window, log, dataFolder, content, audio, meter);
            var runtime = new EngineRuntime(host, contentLoader);
            runtime.FrameEnded += log.Flush;
            // A load ends by releasing what it no longer uses; the collector and the allocator then hold the pages
            // it freed.
            runtime.Scenes.UnusedAssetsReleased += ManagedHeap.Compact;
            runtime.Scenes.UnusedAssetsReleased += NativeHeap.Release;
            runtime.FrameEnded += NativeHeap.FrameEnded;
            if (options.ContentUrl is { } contentUrl)
                runtime.KeyedContent.UseServer(new RemoteContentOptions(contentUrl, Path.Combine(dataFolder, "content-cache")));
            EngineLog.Info($"Fenzo {Version} on {SDL_GetCurrentVideoDriver()}, {window.Display}");
            EngineLog.Info(gpuFailure is null
                ? $"drawing with {window.Canvas.Description}"
                : $"drawing with {window.Canvas.Description}, since OpenGL is unavailable: {gpuFailure}");
            if (audio.Description is { } sound)
                EngineLog.Info(sound);
            WindowIcon.SetSoon(runtime, window.Handle, content, "art/app-icon.svg");
            SDL_StartTextInput(window.Handle);
            Vastrel.RemoteConfig.RemoteConfigService.For(runtime).Url = options.ConfigUrl;
            GameStart.Run(runtime);
            if (options.IntegrationTests)
                IntegrationTestRun.Start(runtime, host, Console.Out);
            var afterFrame = started?.Invoke(runtime, host, meter);
            Loop(window, host, runtime, meter, afterFrame);
            EngineLog.Info($"quitting with exit code {host.ExitCode}");
            runtime.Shutdown();
            log.Flush();
            return host.ExitCode;
        }
        finally
        {
            // SDL stops only once its sound has finished starting.
            soundSystem.Wait();
            SDL_Quit();
        }
    }

    private static void Loop(GameWindow window, DesktopHost host, EngineRuntime runtime, FrameMeter meter,
        Action? afterFrame)
    {
        using var signals = new TerminationSignals();
        var pump = new EventPump(window, runtime.Input);
        var pacer = new FramePacer();
        while (!host.QuitRequested)
        {
            meter.BeginFrame();
            pump.Poll(window.Minimised ? MINIMISED_WAIT_MS : 0);
            if (pump.CloseRequested || signals.Received)
            {
                host.Quit(0);
                break;
            }
            host.LoadingDrawRate = runtime.LoadsRunning > 0 ? runtime.TargetFrameRate : 0;
            runtime.Frame();
            meter.EndFrame();
            afterFrame?.Invoke();
            if (!window.Minimised)
                pacer.Wait(runtime.TargetFrameRate, runtime.LoadsRunning > 0);
        }
    }

    /// <summary>Puts the whole failure in the log and one line of it in front of the user.</summary>
    private static void Report(LogFile log, Exception? e)
    {
        log.Write(LogLevel.Exception, e?.ToString() ?? "an unknown error", DateTime.Now);
        log.Flush();
        Console.Error.WriteLine(
            $"Fenzo: stopped by an unexpected error ({e?.GetType().Name}: {e?.Message}); details are in {log.FilePath}");
    }
}
