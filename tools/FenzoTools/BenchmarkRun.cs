using System.Diagnostics;
using System.Globalization;
using Fenzo.Levels;
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.UI;

namespace Fenzo.Tools;

/// <summary>
/// A scripted session in the real window, for measuring the game beside the bare reference window: from a first
/// start it waits for the first level to become playable, wins it, goes on to the level with the most elements and
/// plays that until enough frames of running are timed, then opens the home screen, the picker and home again, and
/// stays there.
/// On the way it prints "name value" lines: times in milliseconds, memory in megabytes, allocations in bytes, and
/// the frames a change of level took. It is turned on by the environment variable <see cref="VARIABLE"/> set to 1
/// and drives the game only as a player would, with clicks and the buttons' own events. A wait that lasts a minute,
/// or a session past five, prints "failed" and what it waited for, and quits with exit code 1.
/// </summary>
internal sealed class BenchmarkRun
{
    public const string VARIABLE = "FENZO_BENCHMARK";

    // Frames a screen is left alone before, and while, its allocations are counted.
    private const int SETTLE_FRAMES = 60;
    private const int IDLE_FRAMES = 180;
    // Frames of running timed in the busiest level; its solution is played again until there are this many.
    private const int RUN_FRAMES = 600;
    // The longest any one wait may last, and the whole session: past either the session stops with a message
    // and exit code 1 instead of running on unseen.
    private const int PATIENCE_FRAMES = 60 * 60;
    private static readonly TimeSpan SESSION_LIMIT = TimeSpan.FromMinutes(5);

    private readonly EngineRuntime runtime;
    private readonly DesktopHost host;
    private readonly FrameMeter meter;
    private readonly TextWriter output;
    private readonly IEnumerator script;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private string step = "the start";
    private bool over;
    // Read once the game has loaded them, so that the benchmark adds no work to the launch it times.
    private UIntValue currentLevel = null!;
    private IntValue remainingWaypoints = null!;
    private IntValue waypointsPlaced = null!;
    private GameObjectValue board = null!;
    // Set from the frame that reaches the exit: its allocations, and the popup's after it, are not the run's.
    private bool runOver;

    private BenchmarkRun(EngineRuntime runtime, DesktopHost host, FrameMeter meter, TextWriter output)
    {
        this.runtime = runtime;
        this.host = host;
        this.meter = meter;
        this.output = output;
        script = Script();
    }

    public static BenchmarkRun? FromEnvironment(EngineRuntime runtime, DesktopHost host, FrameMeter meter,
        TextWriter output) =>
        Environment.GetEnvironmentVariable(VARIABLE) == "1" ? new BenchmarkRun(runtime, host, meter, output) : null;

    /// <summary>
    /// Steps the script once, after each whole frame, so that its own work is outside the figures. A session that
    /// fails or outlasts its limit prints "failed" and what it was doing, and quits the game.
    /// </summary>
    public void AfterFrame()
    {
        if (over)
            return;
        try
        {
            if (clock.Elapsed > SESSION_LIMIT)
                throw new TimeoutException($"the session took longer than {SESSION_LIMIT.TotalMinutes:F0} minutes");
            script.MoveNext();
        }
        catch (Exception e)
        {
            over = true;
            string message = $"{e.Message} (at: {step})";
            EngineLog.Error($"benchmark failed: {message}");
            output.WriteLine($"failed {message}");
            output.Flush();
            host.Quit(1);
        }
    }

    private IEnumerator Script()
    {
        // A first start opens level 0 at once, behind the loading screen.
        foreach (object? _ in Until(() => Loading, "the loading screen"))
            yield return null;
        foreach (object? _ in Until(() => !Loading, "the first level to load"))
            yield return null;
        currentLevel = Asset<UIntValue>("progress/CurrentLevel");
        remainingWaypoints = Asset<IntValue>("level/RemainingWaypoints");
        waypointsPlaced = Asset<IntValue>("level/WaypointsPlaced");
        board = Asset<GameObjectValue>("app/Board");
        Asset<Event>("level/ExitReached").AddListener(() => runOver = true);
        foreach (object? _ in Until(() => LevelPlayable(null), "the first level to become playable"))
            yield return null;
        Report("playable-ms", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
        foreach (object? _ in Idle("level-placing"))
            yield return null;

        var timing = new RunTiming();
        foreach (object? _ in PlayToWin(timing))
            yield return null;
        foreach (object? _ in Idle("won-popup"))
            yield return null;

        uint busiest = BusiestLevel();
        Report("busiest-level", busiest);
        var change = new RunTiming();
        foreach (object? _ in NextLevel(busiest, change))
            yield return null;
        Report("level-change-frames", change.Frames);
        Report("level-change-longest-ms", change.Longest * 1000);
        var first = new RunTiming();
        foreach (object? _ in PlayToWin(first))
            yield return null;
        Report("first-run-longest-ms", first.Longest * 1000);

        var runs = new RunTiming();
        while (runs.Frames < RUN_FRAMES)
        {
            foreach (object? _ in NextLevel(busiest, null))
                yield return null;
            foreach (object? _ in PlayToWin(runs))
                yield return null;
        }
        Report("frame-ms", runs.Total / runs.Frames * 1000);
        Report("logic-ms", runs.Logic / runs.Frames * 1000);
        Report("rss-mb", Process.GetCurrentProcess().WorkingSet64 / 1048576.0);
        Report("managed-mb", GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0);
        Report("alloc-running-max", runs.MostAllocated);
        Report("runs-longest-ms", runs.Longest * 1000);

        foreach (object? _ in Press("Won", "Home"))
            yield return null;
        foreach (object? _ in Until(() => GameObject.Find("Home") is not null && !Loading, "the home screen"))
            yield return null;
        Asset<Event>("app/OpenPicker").Invoke();
        foreach (object? _ in Until(() => PickerShown, "the level picker"))
            yield return null;
        foreach (object? _ in Idle("picker"))
            yield return null;
        // The session ends resting on the home screen, where the share of a core it takes shown is measured.
        Asset<Event>("app/Back").Invoke();
        foreach (object? _ in Until(() => !PickerShown, "the home screen again"))
            yield return null;
        foreach (object? _ in Idle("home"))
            yield return null;
        step = "the end";
        output.WriteLine("done");
        output.Flush();
        while (true)
            yield return null;
    }

    /// <summary>Waits for the condition, timing each frame meanwhile if asked; gives up after the patience.</summary>
    private IEnumerable<object?> Until(Func<bool> condition, string what, RunTiming? timing = null)
    {
        step = what;
        for (int i = 0; !condition(); i++)
        {
            if (i >= PATIENCE_FRAMES)
                throw new TimeoutException($"waited {PATIENCE_FRAMES} frames in vain");
            yield return null;
            timing?.Add(meter, !runOver);
        }
    }

    /// <summary>Leaves the screen alone and reports the most that one of its frames allocated.</summary>
    private IEnumerable<object?> Idle(string screen)
    {
        for (int i = 0; i < SETTLE_FRAMES; i++)
            yield return null;
        long most = 0;
        for (int i = 0; i < IDLE_FRAMES; i++)
        {
            yield return null;
            most = Math.Max(most, meter.AllocatedBytes);
        }
        Report($"alloc-idle-{screen}", most);
    }

    /// <summary>Places the level's solution with clicks on the board, presses Go and times each frame until the win.</summary>
    private IEnumerable<object?> PlayToWin(RunTiming timing)
    {
        uint number = currentLevel.Value;
        var level = Level.LoadAsync(number);
        foreach (object? _ in Until(() => level.IsDone, $"level {number}'s file"))
            yield return null;
        foreach (var cell in level.Result!.solutionWaypoints)
        {
            var camera = Camera.Main!;
            var point = camera.WorldToScreenPoint(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0));
            foreach (object? _ in Click(new Vector2(point.X, point.Y)))
                yield return null;
        }
        if (waypointsPlaced.Value != level.Result.solutionWaypoints.Count)
            throw new InvalidOperationException(
                $"level {number} took {waypointsPlaced.Value} of its solution's {level.Result.solutionWaypoints.Count} waypoints");
        var go = (RectTransform)Child(GameObject.Find("Hud"), "BottomBar/Go")!.Transform;
        runOver = false;
        foreach (object? _ in Click(go.ScreenCentre))
            yield return null;
        foreach (object? _ in Until(() => Shown("Won") || Shown("Lost"), $"level {number} to end", timing))
            yield return null;
        if (!Shown("Won"))
            throw new InvalidOperationException($"level {number} was not won by its solution");
    }

    /// <summary>
    /// From the won popup to the given level by its Next button, counting the frames from the click until the level
    /// is playable, then waiting for the popup to finish closing.
    /// </summary>
    private IEnumerable<object?> NextLevel(uint level, RunTiming? timing)
    {
        var old = board.Value;
        // Next goes on to the level after the current one.
        currentLevel.Value = level - 1;
        foreach (object? _ in Press("Won", "Main", timing))
            yield return null;
        foreach (object? _ in Until(() => LevelPlayable(old), $"level {level} to become playable", timing))
            yield return null;
        foreach (object? _ in Until(() => !Open("Won"), "the won popup to close"))
            yield return null;
    }

    /// <summary>
    /// Clicks a button of a result popup once the popup has eased in, as a player would: when the button has stood
    /// still for a frame. The click's frames are timed if asked.
    /// </summary>
    private IEnumerable<object?> Press(string popup, string button, RunTiming? timing = null)
    {
        var target = Child(GameObject.Find(popup), "Root/Frame/Buttons/" + button);
        Vector2? before = null;
        bool Still()
        {
            if (!Shown(popup) || target is not { ActiveInHierarchy: true })
                return false;
            var centre = ((RectTransform)target.Transform).ScreenCentre;
            bool still = before == centre;
            before = centre;
            return still;
        }
        foreach (object? _ in Until(Still, $"the {popup} popup's {button} button"))
            yield return null;
        foreach (object? _ in Click(((RectTransform)target!.Transform).ScreenCentre, timing))
            yield return null;
    }

    /// <summary>
    /// Presses and releases the left button at the pixel, in two frames, and lets a third frame act on it. A click
    /// acts on its release, so the frames timed, if asked, are those from the release on.
    /// </summary>
    private IEnumerable<object?> Click(Vector2 pixel, RunTiming? timing = null)
    {
        runtime.Input.PushMouseMove(pixel);
        runtime.Input.PushMouseButton(PointerButton.Left, true, pixel);
        yield return null;
        runtime.Input.PushMouseButton(PointerButton.Left, false, pixel);
        yield return null;
        timing?.Add(meter, !runOver);
        yield return null;
        timing?.Add(meter, !runOver);
    }

    /// <summary>A level is playable once a board other than the old one stands, no load is showing and nothing is placed.</summary>
    private bool LevelPlayable(GameObject? old) =>
        board.Value is { } b && !ReferenceEquals(b, old) && remainingWaypoints.Value > 0 && waypointsPlaced.Value == 0 &&
        GameObject.Find("Hud") is not null && !Loading;

    private static bool Loading => GameObject.Find("LoadingScreen") is not null;

    private static bool PickerShown => Child(GameObject.Find("Home"), "Picker") is { ActiveInHierarchy: true };

    /// <summary>Whether a result popup is up and not closing: its object always stands, its root only while it shows.</summary>
    private static bool Shown(string popup) => GameObject.Find(popup)?.GetComponent<Popup>() is { IsShown: true };

    /// <summary>Whether a result popup is up or still easing out, lying over the board.</summary>
    private static bool Open(string popup) => Child(GameObject.Find(popup), "Root") is { ActiveInHierarchy: true };

    /// <summary>
    /// The playable level after the first with the most elements on its board: floor, exits, pickups, enemies,
    /// portals, doors, lasers and switches.
    /// </summary>
    private static uint BusiestLevel()
    {
        uint available = Asset<UIntValue>("progress/LatestAvailableLevel").Value;
        var levels = Directory.GetFiles(Path.Combine(ContentLoader.Current.Folder, "levels"), "*" + LevelImporter.EXTENSION);
        return levels.Select(f => (Index: uint.Parse(Path.GetFileNameWithoutExtension(f), CultureInfo.InvariantCulture),
                Elements: Elements(LevelFileReader.Read(f))))
            .Where(l => l.Index > 0 && l.Index <= available)
            .MaxBy(l => l.Elements).Index;
    }

    private static int Elements(LevelDescription d) =>
        d.Floor.Count + d.Exits.Count + d.CrystalCells.Count + d.CoreCells.Count + d.FuelCells.Count + d.Enemies.Count +
        d.Portals.Count * 2 + d.Doors.Count + d.Lasers.Count + d.Switches.Count;

    private static GameObject? Child(GameObject? root, string path)
    {
        var t = root?.Transform;
        foreach (string part in path.Split('/'))
            t = t?.Find(part);
        return t?.GameObject;
    }

    private static T Asset<T>(string path) where T : Asset =>
        ContentLoader.Current.Load<T>(path) ?? throw new InvalidOperationException($"the benchmark needs {path}");

    private void Report(string name, double value)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:F2}"));
        output.Flush();
    }

    /// <summary>Sums of the frames timed so far.</summary>
    private sealed class RunTiming
    {
        public int Frames;
        public double Total, Logic, Longest;
        public long MostAllocated;

        /// <summary>Adds the last frame; its allocations count unless it is past the end of a run.</summary>
        public void Add(FrameMeter meter, bool allocationsCount)
        {
            Frames++;
            Total += meter.FrameSeconds;
            Logic += meter.LogicSeconds;
            Longest = Math.Max(Longest, meter.FrameSeconds);
            if (allocationsCount)
                MostAllocated = Math.Max(MostAllocated, meter.AllocatedBytes);
        }
    }
}
