using Fenzo.Levels;
using Fenzo.Runtime;
using Fenzo.Tests.Scenes;
using Vastrel.Events;

namespace Fenzo.Tests.Runtime;

/// <summary>Whole runs on small boards: the walk, the signals the result graph reads, and its verdict.</summary>
public sealed class LevelRunTests
{
    public static TheoryData<string, float> Runs()
    {
        var data = new TheoryData<string, float>();
        foreach (var name in s_runs.Keys)
            foreach (float rate in new[] { 20f, 60f, 240f })
                data.Add(name, rate);
        return data;
    }

    /// <summary>A level of one or more rows, top row first, with the other keys of its file, if any.</summary>
    internal static string LevelText(string rows, int waypoints, string more = "") =>
        $"waypoints: {waypoints}\nprize: 10\n{more}board: |\n" +
        string.Concat(rows.Split('\n').Select(row => $"  {row.Trim()}\n"));

    private sealed record Run(string Rows, (int X, int Y)[] Waypoints, string Verdict, string[] Heard, (int X, int Y) End,
        string More = "");

    private static readonly Dictionary<string, Run> s_runs = new()
    {
        ["exit"] = new("@...>", [(4, 0)], "won",
            ["running True", "unreachable True", "placed 0", "removed 4,0", "running False", "exit"], (4, 0)),
        ["closed door"] = new("@.A.>", [(4, 0)], "lost: noWay",
            ["running True", "unreachable True", "running False"], (1, 0)),
        // No path reaches the only waypoint: the run ends as soon as it starts, with nowhere to go.
        ["no way from the start"] = new("@.#>", [(3, 0)], "lost: noWay",
            ["running True", "unreachable True", "running False"], (0, 0)),
        ["fuel"] = new("@....>", [(5, 0)], "lost: fuel", ["running True", "fuel 1", "fuel 0"], (2, 0), "fuel: 2\n"),
        ["laser"] = new("@...>", [(4, 0)], "lost: laser", ["running True", "lost laser"], (2, 0),
            "lasers:\n  beam: {from: [2, 0], to: [3, 0]}\n"),
        ["falling floor"] = new("@~.>", [(2, 0), (0, 0)], "lost: noWay",
            ["running True", "unreachable True", "placed 1", "removed 2,0", "running False"], (2, 0)),
        // Arriving on the portal ends the path to the next waypoint for an instant, until the exit plans again.
        ["portal"] = new("@1##1.>", [(1, 0), (6, 0)], "won",
            ["running True", "unreachable True", "placed 1", "removed 1,0", "portal Fenzo 1,0",
                "unreachable False", "unreachable True", "placed 0", "removed 6,0", "running False", "exit"], (6, 0)),
        // The portal sets Fenzo down on the waypoint it was heading for: reached, and the run goes on.
        ["portal onto a waypoint"] = new("@1##1.>", [(1, 0), (4, 0), (6, 0)], "won",
            ["running True", "unreachable True", "placed 2", "removed 1,0", "portal Fenzo 1,0", "placed 1",
                "removed 4,0", "unreachable False", "unreachable True", "placed 0", "removed 6,0", "running False",
                "exit"], (6, 0)),
        // The enemy comes out of a portal on the cell Fenzo is crossing: that reaches no waypoint of his.
        ["an enemy out of a portal"] = new("""
            1.!##1
            .#####
            .@..>#
            """, [(4, 0)], "won",
            ["running True", "portal Enemy 0,2", "unreachable True", "placed 0", "removed 4,0", "running False", "exit"],
            (4, 0)),
        ["enemy"] = new("@.....!>", [(5, 0)], "lost: enemy", ["running True", "lost enemy"], (3, 0)),
        // Landing on the first waypoint reaches it; going round to the second lands there twice more before the
        // run ends, as the way to the second waypoint is where the landings count.
        ["back round a portal"] = new("@1.1>", [(3, 0), (0, 0)], "lost: noWay",
            ["running True", "portal Fenzo 1,0", "placed 1", "removed 3,0", "portal Fenzo 1,0", "portal Fenzo 1,0",
                "unreachable True", "running False"], (3, 0)),
        // The first waypoint is reached on the portal that throws him on: that landing ends the way to it, so the
        // way back round counts from the next one.
        ["thrown on from a waypoint"] = new("@1.1>", [(1, 0), (0, 0)], "lost: noWay",
            ["running True", "unreachable True", "placed 1", "removed 1,0", "unreachable False", "portal Fenzo 1,0",
                "portal Fenzo 1,0", "portal Fenzo 1,0", "unreachable True", "running False"], (3, 0)),
        // The enemy closes in in the very step in which Fenzo reaches his last waypoint: caught, not out of waypoints.
        ["caught as the run ends"] = new("""
            A.!
            $~@
            >*a
            ~.!
            """, [(1, 1)], "lost: enemy", ["running True", "unreachable True", "placed 0", "removed 1,1", "running False",
                "lost enemy"], (1, 1), "collect: {crystal: 1, core: 1}\ndoors: {A: open}\nswitches:\n  a: {states: [[open A], [close A]]}\n"),
        // A catch that a frame of three steps tested only after Fenzo had moved on.
        ["caught between frames"] = new("""
            ~!1*@
            >$1~*
            """, [(2, 1), (1, 1)], "lost: enemy", ["running True", "portal Enemy 2,1", "unreachable True", "placed 1",
                "removed 2,1", "unreachable False", "portal Fenzo 2,1", "lost enemy"], (2, 0),
            "lasers:\n  beam: {from: [4, 0], to: [4, 1]}\n"),
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_gives_the_same_signals_and_verdict_at_any_frame_rate(string name, float frameRate)
    {
        var run = s_runs[name];
        using var level = new PlayedLevel(LevelText(run.Rows, run.Waypoints.Length, run.More), frameRate);

        Assert.Equal(run.Verdict, level.Play(run.Waypoints));
        Assert.Equal(string.Join("; ", run.Heard), string.Join("; ", level.Heard));
        Assert.Equal(new Vector3Int(run.End.X, run.End.Y), level.Cell);
        Assert.Empty(level.game.Problems);
    }

    [Fact]
    public void Fenzo_walks_four_cells_a_second_and_logs_each_centre_it_reaches()
    {
        using var level = new PlayedLevel(LevelText("@...>", 1));
        level.Tap(4, 0);
        level.Go();
        Assert.True(level.Running);
        var start = level.Fenzo.Position;

        // A step that arrives goes no further than the centre, so each cell takes 13 steps of 0.08.
        level.game.Step(26, seconds: FrameTime.PHYSICS_STEP);
        Assert.Equal(start + new Vector3(2, 0, 0), level.Fenzo.Position);

        level.RunToVerdict();
        var walked = level.game.Log.Select(l => l.Line).Where(l => l.StartsWith("Fenzo moved to", StringComparison.Ordinal));
        Assert.Equal(["Fenzo moved to (1, 0, 0)", "Fenzo moved to (2, 0, 0)", "Fenzo moved to (3, 0, 0)",
            "Fenzo moved to (4, 0, 0)"], walked);
        Assert.Equal(level.Fenzo.Position, level.Fenzo.Transform.LocalPosition);
    }

    [Fact]
    public void A_door_a_switch_opens_lets_the_next_plan_through()
    {
        using var level = new PlayedLevel(LevelText("@aA.>", 1, "switches:\n  a: [open A]\n"));

        Assert.Equal("won", level.Play((4, 0)));
        Assert.Equal(["1,0", "2,0", "3,0", "4,0"], level.Walked);
    }

    [Fact]
    public void A_laser_switched_on_over_an_enemy_stops_it_and_one_walking_into_a_beam_stops_too()
    {
        using var level = new PlayedLevel(LevelText("""
            !.....
            @..>.!
            """, 1, """
            lasers:
              upper: {from: [0, 1], to: [1, 1], active: false}
              lower: {from: [4, 0], to: [4, 1]}

            """));
        var lasers = level.Managers.lasersManager;
        var (lower, upper) = (level.Managers.enemiesManager.Enemies[0], level.Managers.enemiesManager.Enemies[1]);

        lasers.OnActivateLaser(lasers.Lasers.Single(l => !l.IsActive));
        Assert.False(upper.GameObject.ActiveSelf);
        Assert.True(level.Fenzo.IsActiveAndEnabled);

        Assert.Equal("won", level.Play((3, 0)));
        Assert.False(lower.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(4.5f, 0.5f, 0), lower.Position);
        Assert.Equal(new Vector3(0.5f, 1.5f, 0), upper.Position);
    }

    /// <summary>
    /// Lost to a laser on the exit, which the same step reached: the exit's signal goes with that run, and the next
    /// run, one waypoint short of the exit, is judged on its own.
    /// </summary>
    [Fact]
    public void A_loss_leaves_no_signal_behind_for_the_next_try()
    {
        using var level = new PlayedLevel(LevelText("""
            .##
            @>.
            """, 1, "lasers:\n  beam: {from: [1, 0], to: [2, 0]}\n"));

        Assert.Equal("lost: laser", level.Play((1, 0)));
        Assert.Contains("exit", level.Heard);
        level.Continue();

        Assert.Equal("lost: waypoints", level.Play((0, 1)));
        Assert.Equal(["0,1"], level.Walked);
        Assert.Empty(level.game.Problems);
    }

    private static int ShippedLevelCount() =>
        Directory.GetFiles(Path.Combine(TestGame.FindContent(), "levels"), "*.level").Length;

    public static TheoryData<uint, float> ShippedRuns()
    {
        var data = new TheoryData<uint, float>();
        for (uint number = 0; number < ShippedLevelCount(); number++)
            foreach (float rate in new[] { 20f, 60f, 240f })
                data.Add(number, rate);
        return data;
    }

    public static TheoryData<uint> LevelsFromThree()
    {
        var data = new TheoryData<uint>();
        for (uint number = 3; number < ShippedLevelCount(); number++)
            data.Add(number);
        return data;
    }

    public static TheoryData<uint> EveryLevel()
    {
        var data = new TheoryData<uint>();
        for (uint number = 0; number < ShippedLevelCount(); number++)
            data.Add(number);
        return data;
    }

    /// <summary>
    /// Taps the cells on the board, presses Go, and gives the verdict of the result graph; "placing" when the run
    /// ended with waypoints to spare and the level went back to placing them, and "running" when a portal keeps
    /// sending Fenzo round after a minute and a half.
    /// </summary>
    private static string Play(uint number, float frameRate, Func<Fenzo.Levels.Level, IEnumerable<Vector3Int>> taps)
    {
        using var game = new TestGame(1280, 720) { FrameSeconds = 1.0 / frameRate };
        var level = LevelSceneTests.Begin(game, number);
        string? verdict = null;
        ContentLoader.Current.Load<Event>("level/LevelWon")!.AddListener(() => verdict = "won");
        ContentLoader.Current.Load<StringEvent>("level/LevelFailed")!.AddListener(reason => verdict = "lost: " + reason);
        var running = ContentLoader.Current.Load<Vastrel.Parameters.BoolValue>("level/IsProgramRunning")!;
        var cells = taps(level).ToList();
        foreach (var cell in cells)
            LevelSceneTests.ClickCell(game, cell);
        Assert.Equal(cells.Count, ContentLoader.Current.Load<Vastrel.Parameters.IntValue>("level/WaypointsPlaced")!.Value);
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        game.Step();
        // The taps needed the laid-out screen; the run needs none of the drawing.
        game.Drawing = false;
        game.StepUntil(() => verdict is not null || !running.Value, (int)frameRate * 90);
        game.Step(5);
        Assert.Empty(game.Problems);
        return verdict ?? (running.Value ? "running" : "placing");
    }

    [Theory]
    [MemberData(nameof(ShippedRuns))]
    public void Every_shipped_level_is_won_by_tapping_its_solution_at_any_frame_rate(uint number, float frameRate) =>
        Assert.Equal("won", Play(number, frameRate, level => level.solutionWaypoints));

    [Theory]
    [MemberData(nameof(LevelsFromThree))]
    public void From_level_three_on_a_waypoint_on_the_exit_alone_does_not_win(uint number)
    {
        var exit = LevelFileReader.Read(Path.Combine(TestGame.FindContent(), "levels", $"{number:00}.level")).Exits[0];
        Assert.NotEqual("won", Play(number, 60, _ => [new Vector3Int(exit.X, exit.Y, 0)]));
    }

    /// <summary>
    /// The plans a stranger tries first, a lone waypoint on any cell, each come to a verdict or back to placing:
    /// none sends Fenzo round a portal for ever.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_lone_waypoint_in_a_shipped_level_comes_to_an_end(uint number)
    {
        var file = LevelFileReader.Read(Path.Combine(TestGame.FindContent(), "levels", $"{number:00}.level"));
        using var game = new TestGame(640, 360, draw: false);
        var level = LevelSceneTests.Begin(game, number);
        string? verdict = null;
        ContentLoader.Current.Load<Event>("level/LevelWon")!.AddListener(() => verdict = "won");
        ContentLoader.Current.Load<StringEvent>("level/LevelFailed")!.AddListener(reason => verdict = "lost: " + reason);
        var running = ContentLoader.Current.Load<Vastrel.Parameters.BoolValue>("level/IsProgramRunning")!;
        var movement = GameObject.Find(LevelRuntimeManagers.NAME)!.GetComponent<LevelRuntimeManagers>()!.movementManager;
        var endless = new List<string>();
        foreach (var cell in file.Floor)
        {
            verdict = null;
            LevelSceneTests.Begin(game, level);
            movement.AddWaypoint(new Vector3Int(cell.X, cell.Y, 0));
            movement.MoveToNextWaypoint();
            // The longest way on a shipped board takes well under a minute.
            game.StepUntil(() => verdict is not null || !running.Value, 60 * 60);
            if (verdict is null && running.Value)
                endless.Add($"[{cell.X}, {cell.Y}]");
        }
        Assert.Empty(endless);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_levels_are_numbered_without_a_gap_and_the_last_one_is_the_newest_the_game_offers()
    {
        using var game = new TestGame(640, 480, draw: false);
        var numbers = Directory.GetFiles(Path.Combine(TestGame.FindContent(), "levels"), "*.level")
            .Select(LevelImporter.NumberOf).Order().ToList();
        Assert.Equal(Enumerable.Range(0, numbers.Count).Select(n => (uint?)n), numbers);
        Assert.Equal((uint)numbers.Count - 1, game.Runtime.Content.Load<Vastrel.Parameters.UIntValue>("progress/LatestAvailableLevel")!.Value);
    }
}
