using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine.Runtime;

/// <summary>
/// All engine state, hung off one object so that a test starts from nothing and steps the real frame by hand.
/// A frame: input; physics steps; updates; tasks and completions; after-updates; drawing; GUI; end-of-frame
/// tasks; destructions.
/// </summary>
public sealed class EngineRuntime
{
    // The engine follows the flow of work that made it: into the tasks it starts and the worker threads they run
    // on, so that a save finishing on the thread pool logs into its own engine even with engines side by side.
    // Nothing else is guessed: work outside every engine's flow has no engine.
    private static readonly AsyncLocal<EngineRuntime?> s_flow = new();

    private readonly HookList physics = new();
    private readonly HookList updates = new();
    private readonly HookList afterUpdates = new();
    private readonly HookList gui = new();
    private List<SceneComponent> firstFrames = [];
    private List<SceneComponent> firstFramesRunning = [];
    private readonly List<EngineObject> toDestroy = [];
    private readonly List<EngineObject> destroying = [];
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<IFramePainter> painters = [];
    private readonly ConcurrentDictionary<Type, object> perEngine = new();
    private Preferences? preferences;
    private double lastRealTime;
    // The look of the last frame drawn, and the time until which it stays as it was by itself.
    private ulong drawnLook;
    private double drawnUntil = double.NegativeInfinity;
    // While frame after frame looks different, as in a run, the look is taken only now and then, so that a busy
    // frame spends little on it: the frames in between are drawn, and a screen at rest is seen a few frames late.
    private const int MOST_LOOKS_SKIPPED = 7;
    private int looksDiffering, looksToSkip;

    /// <summary>
    /// An engine on the host. A host that knows its content folder early may hand in a loader of it that it made
    /// before the engine, so that its files are already being read while the window opens.
    /// </summary>
    public EngineRuntime(IHost host, ContentLoader? content = null)
    {
        Host = host;
        Logger = new Logger(host);
        LogHandler = Logger;
        Time = new FrameTime();
        Tasks = new TaskRunner(this);
        Random = new RandomSource(host.RandomSeed);
        s_flow.Value = this;
        Scenes = new Scenes(this);
        KeyedContent = new KeyedContent(this);
        Content = content ?? new ContentLoader(() => host.ContentFolder);
        Content.Runtime = this;
        Scenes.AddSource(Content);
        Time.Start(host.RealTime);
        lastRealTime = host.RealTime;
        Audio = new AudioOutput(host.AudioSink);
    }

    /// <summary>The engine whose flow of work this is; asking for it outside every engine's flow is an error.</summary>
    public static EngineRuntime Current => s_flow.Value ??
        throw new InvalidOperationException("No engine runs here: make one on a host first, and reach it from its own flow of work.");

    /// <summary>True while this flow of work belongs to an engine.</summary>
    public static bool IsRunning => s_flow.Value is not null;

    public IHost Host { get; }

    public FrameTime Time { get; }

    public TaskRunner Tasks { get; }

    public Scenes Scenes { get; }

    public InputDevices Input { get; } = new();

    public KeyedContent KeyedContent { get; }

    public AudioOutput Audio { get; }

    /// <summary>The interface's hit test; null while no interface is up.</summary>
    public IUiRaycaster? UiRaycaster { get; set; }

    /// <summary>Reads the content folder; the scene source for scene files.</summary>
    public ContentLoader Content { get; }

    public Logger Logger { get; }

    public ILogHandler LogHandler { get; set; }

    public RandomSource Random { get; }

    public Preferences Preferences
    {
        get
        {
            if (preferences is not null)
                return preferences;
            preferences = new Preferences(Host.DataFolder, Host.Files);
            if (preferences.ReadProblem is { } problem)
                LogHandler.Log(LogLevel.Warning, problem, null);
            return preferences;
        }
    }

    /// <summary>The host's store of the game's own files.</summary>
    public FileStore Files => Host.Files;

    /// <summary>File writes handed to workers; the run finishes them before it ends.</summary>
    public PendingWrites Writes { get; } = new();

    public bool IsPlaying { get; set; } = true;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Loads under way, counted by whoever runs them. While one runs the host need not hold frames back to
    /// <see cref="TargetFrameRate"/>: a load wants the time, and its screen shows nothing that moves.
    /// </summary>
    public int LoadsRunning { get; private set; }

    public void LoadStarted() => LoadsRunning++;

    public void LoadEnded() => LoadsRunning = Math.Max(0, LoadsRunning - 1);

    /// <summary>The immediate-mode GUI's frame; null until the GUI layer installs one.</summary>
    public IGuiFrame? Gui { get; set; }

    /// <summary>Raised after input is read and before physics: for systems that turn input into events.</summary>
    public event Action? InputRead;

    /// <summary>Raised when a frame has ended; the host flushes its log here.</summary>
    public event Action? FrameEnded;

    public void AddPainter(IFramePainter painter)
    {
        if (painters.Contains(painter))
            return;
        painters.Add(painter);
        painters.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePainter(IFramePainter painter) => painters.Remove(painter);

    /// <summary>
    /// This engine's one instance of a layer's state (its caches, its interface, a framework singleton's slot),
    /// made on first request; two engines side by side never share one.
    /// </summary>
    public T PerEngine<T>(Func<EngineRuntime, T> make) where T : class =>
        (T)perEngine.GetOrAdd(typeof(T), static (_, made) => made.make(made.runtime), (make, runtime: this));

    /// <summary>Runs an action on the main thread in the next frame's task phase; safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Runs one whole frame.</summary>
    public void Frame()
    {
        Enter();
        int steps = Time.Advance(Host.RealTime);
        Input.BeginFrame();
        InputRead?.Invoke();
        for (int i = 0; i < steps; i++)
        {
            RunFirstFrames();
            Time.InPhysicsStep = true;
            physics.Run(Hooks.PhysicsStep);
            Tasks.Run(TaskPhase.Physics);
            Time.InPhysicsStep = false;
        }
        RunFirstFrames();
        updates.Run(Hooks.Update);
        Tasks.Run(TaskPhase.Frame);
        RunPosted();
        RunFirstFrames();
        afterUpdates.Run(Hooks.AfterUpdate);
        Draw();
        Tasks.Run(TaskPhase.EndOfFrame);
        RunDestructions();
        double now = Host.RealTime;
        Audio.EndFrame(now - lastRealTime);
        lastRealTime = now;
        FrameEnded?.Invoke();
    }

    /// <summary>Frames left undrawn since the start, because they would have drawn what the screen shows.</summary>
    public long FramesUndrawn { get; private set; }

    private void Draw()
    {
        var display = Host.Display;
        // A frame whose look is taken and found new keeps it as the look of the frame last drawn.
        if (LooksAsDrawn(display) && Host.ShowsLastFrame)
        {
            FramesUndrawn++;
            return;
        }
        var canvas = Host.BeginDraw();
        if (canvas is not null)
        {
            GpuImages.FreeDropped(this);
            canvas.Clear(SKColors.Black);
            foreach (var painter in painters)
                painter.Paint(canvas, display);
        }
        Gui?.Begin(canvas, display);
        gui.Run(Hooks.Gui);
        Gui?.End();
        if (canvas is not null)
            Host.EndDraw();
    }

    /// <summary>
    /// Whether this frame would draw just what the last one drawn did; otherwise its look is kept as the one drawn.
    /// The immediate-mode GUI draws anew each frame, so while anything draws with it every frame is drawn.
    /// </summary>
    private bool LooksAsDrawn(Display display)
    {
        if (looksToSkip > 0)
        {
            looksToSkip--;
            drawnUntil = double.NegativeInfinity;
            return false;
        }
        var look = new FrameLook(Time.Time);
        if (gui.Count > 0)
            look.Change();
        foreach (var painter in painters)
            painter.AddLook(ref look, display);
        bool known = drawnUntil > double.NegativeInfinity;
        if (!look.Changing && known && look.Hash == drawnLook && look.Time < drawnUntil)
        {
            looksDiffering = 0;
            return true;
        }
        drawnLook = look.Hash;
        drawnUntil = look.Changing ? double.NegativeInfinity : look.Until;
        // A look compared with one unknown says nothing about how busy the screen is.
        if (known || look.Changing)
            looksToSkip = Math.Min(looksDiffering++, MOST_LOOKS_SKIPPED);
        return false;
    }

    internal void Register(SceneComponent c)
    {
        var hooks = c.Overridden;
        if ((hooks & Hooks.FirstFrame) != 0 && !c.firstFrameDone && !c.firstFramePending)
        {
            c.firstFramePending = true;
            firstFrames.Add(c);
        }
        if ((hooks & Hooks.PhysicsStep) != 0) physics.Add(c);
        if ((hooks & Hooks.Update) != 0) updates.Add(c);
        if ((hooks & Hooks.AfterUpdate) != 0) afterUpdates.Add(c);
        if ((hooks & Hooks.Gui) != 0) gui.Add(c);
    }

    internal void Unregister(SceneComponent c)
    {
        var hooks = c.Overridden;
        if ((hooks & Hooks.PhysicsStep) != 0) physics.Remove(c);
        if ((hooks & Hooks.Update) != 0) updates.Remove(c);
        if ((hooks & Hooks.AfterUpdate) != 0) afterUpdates.Remove(c);
        if ((hooks & Hooks.Gui) != 0) gui.Remove(c);
    }

    /// <summary>Runs the first-frame hooks of components enabled since the last call, and of any they enable.</summary>
    private void RunFirstFrames()
    {
        while (firstFrames.Count > 0)
        {
            (firstFrames, firstFramesRunning) = (firstFramesRunning, firstFrames);
            foreach (var c in firstFramesRunning)
            {
                c.firstFramePending = false;
                if (c.IsDestroyed || c.firstFrameDone)
                    continue;
                if (!c.isEnabledNow)
                    continue;
                c.firstFrameDone = true;
                c.CallFirstFrame();
            }
            firstFramesRunning.Clear();
        }
    }

    private void RunPosted()
    {
        int count = posted.Count;
        for (int i = 0; i < count && posted.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                LogHandler.LogException(e, null);
            }
        }
    }

    internal void QueueDestroy(EngineObject obj) => toDestroy.Add(obj);

    private void RunDestructions()
    {
        if (toDestroy.Count == 0)
            return;
        destroying.AddRange(toDestroy);
        toDestroy.Clear();
        foreach (var obj in destroying)
            if (!obj.IsDestroyed)
                obj.DestroyNow();
        destroying.Clear();
    }

    // The hooks the engine calls run in its flow, whoever called the frame; the flow keeps its engine, so a
    // frame after the first writes nothing here.
    private void Enter()
    {
        if (s_flow.Value != this)
            s_flow.Value = this;
    }

    /// <summary>Runs an asset hook, logging a failure in place of passing it on.</summary>
    internal static void Guard(EngineObject context, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, context);
        }
    }

    /// <summary>Ends the run: destroys every scene object, finishes the writes under way and forgets this engine.</summary>
    public void Shutdown()
    {
        Enter();
        Scenes.DestroyEverything();
        Tasks.StopAll();
        Writes.Finish();
        Audio.Close();
        Content.Sounds.Streamer.Stop();
        if (s_flow.Value == this)
            s_flow.Value = null;
    }
}

/// <summary>The immediate-mode GUI's side of a frame: it opens before the GUI hooks run and closes after.</summary>
public interface IGuiFrame
{
    void Begin(SKCanvas? canvas, Display display);

    void End();
}
