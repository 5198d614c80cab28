using System.Diagnostics;
using System.Globalization;
using Engine.Content;
using Engine.UI;
using Fenzo.Levels;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Desktop;

/// <summary>
/// A scripted session in the real window, for measuring the game beside the bare reference window: from a first
/// start it waits for the first level to become playable, wins it, goes on to the level with the most elements and
/// plays that until enough frames of running are timed, then opens the home screen and the picker, and stays there.
/// On the way it prints "name value" lines: times in milliseconds, memory in megabytes, allocations in bytes, and
/// the frames a change of level took. It is turned on by the environment variable <see cref="VARIABLE"/> set to 1
/// and drives the game only as a player would, with clicks and the buttons' own events.
/// </summary>
internal sealed class BenchmarkRun
{
    public const string VARIABLE = "FENZO_BENCHMARK";

    // Frames a screen is left alone before, and while, its allocations are counted.
    private const int SETTLE_FRAMES = 60;
    private const int IDLE_FRAMES = 180;
    // Frames of running timed in the busiest level; its solution is played again until there are this many.
    private const int RUN_FRAMES = 600;
    private const int PATIENCE_FRAMES = 60 * 60;

    private readonly EngineRuntime runtime;
    private readonly FrameMeter meter;
    private readonly TextWriter output;
    private readonly IEnumerator script;
    // Read once the game has loaded them, so that the benchmark adds no work to the launch it times.
    private UIntValue currentLevel = null!;
    private IntValue remainingWaypoints = null!;
    private IntValue waypointsPlaced = null!;
    private GameObjectValue board = null!;

    private BenchmarkRun(EngineRuntime runtime, FrameMeter meter, TextWriter output)
    {
        this.runtime = runtime;
        this.meter = meter;
        this.output = output;
        script = Script();
    }

    public static BenchmarkRun? FromEnvironment(EngineRuntime runtime, FrameMeter meter, TextWriter output) =>
        Environment.GetEnvironmentVariable(VARIABLE) == "1" ? new BenchmarkRun(runtime, meter, output) : null;

    /// <summary>Steps the script once, after each whole frame, so that its own work is outside the figures.</summary>
    public void AfterFrame() => script.MoveNext();

    private IEnumerator Script()
    {
        // A first start opens level 0 at once, behind the loading screen.
        while (!Loading)
            yield return null;
        while (Loading)
            yield return null;
        currentLevel = Asset<UIntValue>("progress/CurrentLevel");
        remainingWaypoints = Asset<IntValue>("level/RemainingWaypoints");
        waypointsPlaced = Asset<IntValue>("level/WaypointsPlaced");
        board = Asset<GameObjectValue>("app/Board");
        while (!LevelPlayable(null))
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

        Asset<Event>("app/Home").Invoke();
        while (GameObject.Find("Home") is null || Loading)
            yield return null;
        foreach (object? _ in Idle("home"))
            yield return null;
        Asset<Event>("app/OpenPicker").Invoke();
        while (Child(GameObject.Find("Home"), "Picker") is not { ActiveInHierarchy: true })
            yield return null;
        foreach (object? _ in Idle("picker"))
            yield return null;
        output.WriteLine("done");
        output.Flush();
        while (true)
            yield return null;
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
        var level = Level.LoadAsync(currentLevel.Value);
        while (!level.IsDone)
            yield return null;
        foreach (var cell in level.Result!.solutionWaypoints)
        {
            var camera = Camera.Main!;
            var point = camera.WorldToScreenPoint(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0));
            foreach (object? _ in Click(new Vector2(point.X, point.Y)))
                yield return null;
        }
        var go = (RectTransform)Child(GameObject.Find("Hud"), "BottomBar/Go")!.Transform;
        foreach (object? _ in Click(go.ScreenCentre))
            yield return null;
        for (int i = 0; !Shown("Won"); i++)
        {
            if (Shown("Lost") || i > PATIENCE_FRAMES)
                throw new InvalidOperationException($"level {currentLevel.Value} was not won by its solution");
            yield return null;
            timing.Add(meter);
        }
    }

    /// <summary>From the won screen to the given level by its Next button, counting the frames until it is playable.</summary>
    private IEnumerable<object?> NextLevel(uint level, RunTiming? timing)
    {
        var old = board.Value;
        // Next goes on to the level after the current one.
        currentLevel.Value = level - 1;
        Asset<Event>("app/Next").Invoke();
        while (!LevelPlayable(old))
        {
            yield return null;
            timing?.Add(meter);
        }
    }

    private IEnumerable<object?> Click(Vector2 pixel)
    {
        runtime.Input.PushMouseMove(pixel);
        runtime.Input.PushMouseButton(PointerButton.Left, true, pixel);
        yield return null;
        runtime.Input.PushMouseButton(PointerButton.Left, false, pixel);
        yield return null;
        yield return null;
    }

    /// <summary>A level is playable once a board other than the old one stands, no load is showing and nothing is placed.</summary>
    private bool LevelPlayable(GameObject? old) =>
        board.Value is { } b && !ReferenceEquals(b, old) && remainingWaypoints.Value > 0 && waypointsPlaced.Value == 0 &&
        GameObject.Find("Hud") is not null && !Loading;

    private static bool Loading => GameObject.Find("LoadingScreen") is not null;

    /// <summary>Whether a result popup is up: its object always stands, its root only while it shows.</summary>
    private static bool Shown(string popup) => Child(GameObject.Find(popup), "Root") is { ActiveInHierarchy: true };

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

        public void Add(FrameMeter meter)
        {
            Frames++;
            Total += meter.FrameSeconds;
            Logic += meter.LogicSeconds;
            Longest = Math.Max(Longest, meter.FrameSeconds);
            MostAllocated = Math.Max(MostAllocated, meter.AllocatedBytes);
        }
    }
}
