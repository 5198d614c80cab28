using System.Globalization;
using System.Net;
using System.Net.Sockets;
using SkiaSharp;

namespace Engine.Testing;

/// <summary>
/// A whole engine with no display: a hand-driven clock, injected input, a raster surface to look at, a recorder
/// of the sound, and the log kept in memory. Each test makes its own, so it starts from nothing.
/// </summary>
public sealed class TestGame : IHost, IDisposable
{
    private readonly List<(LogLevel Level, string Line)> log = [];
    private SKSurface? surface;
    private double realTime;
    private readonly string? ownedDataFolder;

    public TestGame(int width = 1280, int height = 720, float scale = 1, string? dataFolder = null,
        string language = "en", int seed = 1, bool draw = true, bool temporaryDataFolder = false, bool audioDevice = true)
    {
        Audio = new CaptureSink(audioDevice);
        Display = new Display((int)(width * scale), (int)(height * scale), scale);
        if (temporaryDataFolder && dataFolder is null)
            dataFolder = ownedDataFolder = Directory.CreateTempSubdirectory("fenzo-test-").FullName;
        DataFolder = dataFolder;
        Language = language;
        RandomSeed = seed;
        Drawing = draw;
        UtcNow = new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);
        Runtime = new EngineRuntime(this);
    }

    public EngineRuntime Runtime { get; }

    public InputDevices Input => Runtime.Input;

    /// <summary>What the engine mixed, frame by frame.</summary>
    public CaptureSink Audio { get; }

    /// <summary>Seconds each <see cref="Step"/> advances the clock by default.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60;

    public bool Drawing { get; set; }

    public bool Minimised { get; set; }

    /// <summary>
    /// As the desktop's window: the surface keeps the last frame drawn, so that a frame that would draw the same is
    /// left out. Off, every frame is drawn.
    /// </summary>
    public bool KeepsLastFrame { get; set; }

    /// <summary>Frames drawn onto the surface since the start.</summary>
    public int FramesDrawn { get; private set; }

    private bool lastDrawn;

    /// <summary>As the desktop's: new renderers may miss a frame or two while workers make their sprites.</summary>
    public bool DrawsNewSpritesWhenReady { get; set; }

    public int? QuitCode { get; private set; }

    public IReadOnlyList<(LogLevel Level, string Line)> Log => log;

    /// <summary>Off, info lines are not kept, so that a long run's memory is the game's own; problems always are.</summary>
    public bool KeepInfoLines { get; set; } = true;

    public IEnumerable<string> Problems =>
        log.Where(l => l.Level != LogLevel.Info).Select(l => $"{l.Level}: {l.Line}");

    /// <summary>Makes room for this many more log lines, so that a test counting a frame's allocations sees none of the log's.</summary>
    public void ReserveLog(int lines) => log.EnsureCapacity(log.Count + lines);

    public double RealTime => realTime;

    public DateTime UtcNow { get; set; }

    public string? DataFolder { get; }

    /// <summary>The store the game's files go through; a test puts in one that fails, or holds writes, when told.</summary>
    public FileStore Files { get; set; } = FileStore.Default;

    public string ContentFolder { get; set; } = FindContent();

    public int RandomSeed { get; }

    public string Language { get; set; }

    public bool IsMobile { get; set; }

    public bool IsEditor { get; set; }

    private bool networkReachable;
    private int networkChecks;

    /// <summary>What the game is told of the network; <see cref="NetworkChecks"/> counts how often it asked.</summary>
    public bool NetworkReachable
    {
        get
        {
            Interlocked.Increment(ref networkChecks);
            return networkReachable;
        }
        set => networkReachable = value;
    }

    public int NetworkChecks => Volatile.Read(ref networkChecks);

    /// <summary>Numbers and dates as any machine writes them, whatever this one's culture, unless a test picks one.</summary>
    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>Fetches under the game's rules that reach this machine only: an address elsewhere fails before any connection.</summary>
    public HttpMessageHandler CreateHttpHandler()
    {
        var handler = ContentHttp.NewHandler();
        handler.ConnectCallback = static async (context, cancel) =>
        {
            var addresses = await Dns.GetHostAddressesAsync(context.DnsEndPoint.Host, cancel).ConfigureAwait(false);
            if (addresses.Length == 0 || !addresses.All(IPAddress.IsLoopback))
                throw new HttpRequestException($"a test reaches only this machine, not {context.DnsEndPoint.Host}");
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await socket.ConnectAsync(addresses, context.DnsEndPoint.Port, cancel).ConfigureAwait(false);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        };
        return handler;
    }

    public Display Display { get; private set; }

    /// <summary>Runs frames, moving both clocks by the frame time.</summary>
    public void Step(int frames = 1, double? seconds = null)
    {
        for (int i = 0; i < frames; i++)
        {
            double dt = seconds ?? FrameSeconds;
            realTime += dt;
            UtcNow = UtcNow.AddSeconds(dt);
            Runtime.Frame();
        }
    }

    /// <summary>Waits for the file writes the run holds to end; false when one was still running after the limit.</summary>
    public bool WaitForWrites(double seconds = 30) => Runtime.Writes.WhenAll().Wait(TimeSpan.FromSeconds(seconds));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until the condition holds, and between two frames waits for the file writes the run holds to
    /// end, so that a save's frame-by-frame steps meet its write; false when it did not within the frames, or a
    /// write was still running after <see cref="WaitForWrites"/>'s limit.
    /// </summary>
    public bool StepUntilWritten(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            if (!WaitForWrites())
                return false;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until work on another thread that the run does not hold, such as a download, makes the
    /// condition hold, giving that work real time between frames; false when it did not within the real-time limit,
    /// which is wide: on a machine running many tests at once each hop of a request through the thread pool waits.
    /// </summary>
    public bool StepUntilDone(Func<bool> condition, double seconds = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                return false;
            Thread.Sleep(1);
            Step();
        }
        return true;
    }

    public void Resize(int width, int height, float scale = 1)
    {
        Display = new Display((int)(width * scale), (int)(height * scale), scale);
        surface?.Dispose();
        surface = null;
    }

    /// <summary>A left click at a point in logical units from the top left, as a user would make it: down, a frame, up.</summary>
    public void Click(float x, float y, PointerButton button = PointerButton.Left)
    {
        var p = ToPixels(x, y);
        Input.PushMouseMove(p);
        Input.PushMouseButton(button, true, p);
        Step();
        Input.PushMouseButton(button, false, p);
        Step();
    }

    public void MoveMouse(float x, float y) => Input.PushMouseMove(ToPixels(x, y));

    public void Press(Key key)
    {
        Input.PushKey(key, true);
        Step();
        Input.PushKey(key, false);
        Step();
    }

    /// <summary>Logical units from the top left to pixels from the bottom left, as the input devices count.</summary>
    public Vector2 ToPixels(float x, float y) => new(x * Display.Scale, Display.PixelHeight - y * Display.Scale);

    /// <summary>What the last drawn frame shows.</summary>
    public SKBitmap Snapshot()
    {
        var bitmap = new SKBitmap(Display.PixelWidth, Display.PixelHeight);
        surface?.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>
    /// Saves what the last frame shows as name.png in the folder that FENZO_SNAPSHOTS names, for a person to look
    /// at; without it nothing is written, so that test runs side by side never share a file.
    /// </summary>
    public void SnapshotIfAsked(string name)
    {
        if (Environment.GetEnvironmentVariable("FENZO_SNAPSHOTS") is { Length: > 0 } folder)
            SaveSnapshot(Path.Combine(folder, name + ".png"));
    }

    public void SaveSnapshot(string path)
    {
        using var bitmap = Snapshot();
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    SKCanvas? IHost.BeginDraw()
    {
        lastDrawn = false;
        if (!Drawing || Minimised)
            return null;
        surface ??= SKSurface.Create(new SKImageInfo(Display.PixelWidth, Display.PixelHeight));
        return surface.Canvas;
    }

    void IHost.EndDraw()
    {
        surface?.Flush();
        lastDrawn = surface is not null;
        FramesDrawn++;
    }

    bool IHost.ShowsLastFrame => KeepsLastFrame && lastDrawn && Drawing && !Minimised;

    void IHost.WriteLog(LogLevel level, string line)
    {
        if (level != LogLevel.Info || KeepInfoLines)
            log.Add((level, line));
    }

    IAudioSink? IHost.AudioSink => Audio;

    void IHost.Quit(int exitCode) => QuitCode = exitCode;

    public void Dispose()
    {
        Runtime.Shutdown();
        surface?.Dispose();
        if (ownedDataFolder is not null && Directory.Exists(ownedDataFolder))
            Directory.Delete(ownedDataFolder, recursive: true);
    }

    /// <summary>The repository's content folder, found upward from the test's folder.</summary>
    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "levels")))
                return candidate;
        }
        return "content";
    }
}
