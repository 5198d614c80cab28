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

    private sealed record Run(string Picture, (int X, int Y)[] Waypoints, string Verdict, string[] Heard, (int X, int Y) End,
        uint? Fuel = null, (int X, int Y)? Laser = null);

    private static readonly Dictionary<string, Run> s_runs = new()
    {
        ["exit"] = new("@...>", [(4, 0)], "won",
            ["running True", "unreachable True", "placed 0", "removed (4, 0, 0)", "running False", "exit"], (4, 0)),
        ["closed door"] = new("@.D.>", [(4, 0)], "lost: no way to the next waypoint",
            ["running True", "unreachable True", "running False"], (1, 0)),
        ["fuel"] = new("@....>", [(5, 0)], "lost: out of fuel", ["running True", "fuel 1", "fuel 0"], (2, 0), Fuel: 2),
        ["laser"] = new("@...>", [(4, 0)], "lost: Hit by a laser", ["running True", "lost Hit by a laser"], (2, 0),
            Laser: (2, 0)),
        ["falling floor"] = new("@~.>", [(2, 0), (0, 0)], "lost: no way to the next waypoint",
            ["running True", "unreachable True", "placed 1", "removed (2, 0, 0)", "running False"], (2, 0)),
        // Arriving on the portal ends the path to the next waypoint for an instant, until the exit plans again.
        ["portal"] = new("@1##1.>", [(1, 0), (6, 0)], "won",
            ["running True", "unreachable True", "placed 1", "removed (1, 0, 0)", "portal Fenzo (1, 0, 0)",
                "unreachable False", "unreachable True", "placed 0", "removed (6, 0, 0)", "running False", "exit"], (6, 0)),
        // The portal sets Fenzo down on the waypoint it was heading for: reached, and the run goes on.
        ["portal onto a waypoint"] = new("@1##1.>", [(1, 0), (4, 0), (6, 0)], "won",
            ["running True", "unreachable True", "placed 2", "removed (1, 0, 0)", "portal Fenzo (1, 0, 0)", "placed 1",
                "removed (4, 0, 0)", "unreachable False", "unreachable True", "placed 0", "removed (6, 0, 0)", "running False",
                "exit"], (6, 0)),
        ["enemy"] = new("@.....!", [(5, 0)], "lost: Caught by an enemy", ["running True", "lost Caught by an enemy"], (3, 0)),
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_gives_the_same_signals_and_verdict_at_any_frame_rate(string name, float frameRate)
    {
        var run = s_runs[name];
        using var board = new Board(run.Picture, startingFuel: run.Fuel, frameRate: frameRate);
        if (run.Laser is var (lx, ly))
            board.AddLaser(new Vector3Int(lx, ly), new Vector3Int(lx, ly));
        board.Place(run.Waypoints);
        board.Heard.Clear();

        board.Go();

        Assert.Equal(run.Verdict, board.RunToVerdict());
        Assert.Equal(run.Heard, board.Heard);
        Assert.Equal(new Vector3Int(run.End.X, run.End.Y), board.Cell);
        Assert.Empty(board.game.Problems);
    }

    [Fact]
    public void Fenzo_walks_four_cells_a_second_and_logs_each_centre_it_reaches()
    {
        using var board = new Board("@...>");
        board.Place((4, 0));
        board.Go();

        // A step that arrives goes no further than the centre, so each cell takes 13 steps of 0.08.
        board.game.Step(26, seconds: FrameTime.PHYSICS_STEP);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0), board.player.Position);

        board.RunToVerdict();
        var walked = board.game.Log.Select(l => l.Line).Where(l => l.StartsWith("Fenzo moved to", StringComparison.Ordinal));
        Assert.Equal(["Fenzo moved to (1, 0, 0)", "Fenzo moved to (2, 0, 0)", "Fenzo moved to (3, 0, 0)",
            "Fenzo moved to (4, 0, 0)"], walked);
        Assert.Equal(board.player.Position, board.player.Transform.LocalPosition);
    }

    [Fact]
    public void An_opened_door_lets_the_next_plan_through()
    {
        using var board = new Board("@.D.>");
        board.Place((4, 0));
        board.Go();
        board.game.StepUntil(() => board.Cell == new Vector3Int(1, 0));

        board.doors.OpenDoor(board.doorList[0]);
        board.movement.OnLevelChanged();

        Assert.Equal("won", board.RunToVerdict());
    }

    [Fact]
    public void A_laser_switched_on_over_an_enemy_stops_it_and_one_walking_into_a_beam_stops_too()
    {
        using var board = new Board("""
            !.....
            @..>.!
            """, waypoints: 1);
        var (lower, upper) = (board.enemyRuntimes[0], board.enemyRuntimes[1]);
        board.AddLaser(new Vector3Int(0, 1), new Vector3Int(1, 1), active: false);
        board.AddLaser(new Vector3Int(4, 0), new Vector3Int(4, 1));

        board.lasers.OnActivateLaser(board.lasers.Lasers[0]);
        Assert.False(upper.GameObject.ActiveSelf);
        Assert.True(board.player.IsActiveAndEnabled);

        board.Place((3, 0));
        board.Go();
        Assert.Equal("won", board.RunToVerdict());
        Assert.False(lower.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(4.5f, 0.5f, 0), lower.Position);
        Assert.Equal(new Vector3(0.5f, 1.5f, 0), upper.Position);
    }
}
