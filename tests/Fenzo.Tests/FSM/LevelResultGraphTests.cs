using Fenzo.Levels;
using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.Logic;
using Vastrel.Parameters;

namespace Fenzo.Tests.FSM;

/// <summary>The authored level-result graph deciding small levels played through taps, at several frame rates.</summary>
public sealed class LevelResultGraphTests
{
    private sealed class Played : IDisposable
    {
        public readonly Runtime.Board board;
        public readonly FSMRuntime result;
        public readonly LevelRecord record;
        public string? Verdict;
        public int VerdictFrame = -1;
        public bool MoversStillOn;
        private int frame;

        public Played(string picture, int waypoints, float rate, uint? fuel = null)
        {
            board = new Runtime.Board(picture, waypoints, fuel, rate, contentSignals: true);
            var content = board.game.Runtime.Content;
            board.referee.Enabled = false;
            board.player.hitLaserReason = content.Load<StringValue>("level/HitByLaser")!;
            board.player.caughtByEnemyReason = content.Load<StringValue>("level/CaughtByEnemy")!;
            record = content.Load<LevelRecord>("progress/Record")!;
            record.Initialize(0);

            var ended = content.Load<Event>("level/LevelEnded")!;
            ended.AddListener(() =>
            {
                // What the level scene binds: the managers and enemies go at once, and with them the board's taps.
                foreach (var mover in board.referee.movers)
                    mover.SetActive(false);
            });
            // What the level's result object binds: each start and stop of the run wakes the graph.
            var startedOrStopped = content.Load<Event>("level/RunStartedOrStopped")!;
            content.Load<BoolValueChangedEvent>("level/RunningChanged")!.AddListener(_ => startedOrStopped.Invoke());
            content.Load<Event>("level/LevelWon")!.AddListener(() => Decide("won"));
            content.Load<StringEvent>("level/LevelFailed")!.AddListener(reason => Decide("lost: " + reason));

            var holder = new GameObject("LevelResult");
            holder.AddComponent(new ConditionManager { conditionSettings = content.Load<ConditionSettings>("level/ResultConditionSettings")! });
            result = (FSMRuntime)holder.AddComponent(new FSMRuntime { graph = content.Load<FSMGraph>("level/LevelResult")! });
            var counter = new GameObject("Counter").AddComponent<FrameCounter>();
            counter.tick = () => frame++;
            board.game.Step();
        }

        private void Decide(string verdict)
        {
            Verdict ??= verdict;
            VerdictFrame = frame;
            MoversStillOn = board.player.IsActiveAndEnabled && board.movement.IsActiveAndEnabled;
        }

        public void Go() => board.movement.MoveToNextWaypoint();

        public string? Run(int seconds = 20)
        {
            board.game.StepUntil(() => Verdict is not null, (int)(seconds / board.game.FrameSeconds));
            return Verdict;
        }

        public void Dispose() => board.Dispose();
    }

    private sealed class FrameCounter : SceneComponent
    {
        public Action tick = () => { };

        protected override void OnUpdate() => tick();
    }

    public static TheoryData<string, float> Rows()
    {
        var data = new TheoryData<string, float>();
        foreach (var row in s_rows.Keys)
            foreach (float rate in new[] { 20f, 60f, 240f })
                data.Add(row, rate);
        return data;
    }

    private sealed record Row(string Picture, int Waypoints, (int X, int Y)[] Taps, string Verdict, uint? Fuel = null,
        (int X, int Y)? Laser = null);

    private static readonly Dictionary<string, Row> s_rows = new()
    {
        ["laser"] = new("@...>", 1, [(4, 0)], "lost: laser", Laser: (2, 0)),
        ["enemy"] = new("@.....!", 1, [(5, 0)], "lost: enemy"),
        ["exit"] = new("@...>", 1, [(4, 0)], "won"),
        // The laser's loss comes first even though the exit is where the beam is.
        ["laser on the exit"] = new("@..>", 1, [(3, 0)], "lost: laser", Laser: (3, 0)),
        ["fuel"] = new("@....>", 1, [(5, 0)], "lost: fuel", Fuel: 2),
        ["no way"] = new("@.D.>", 1, [(4, 0)], "lost: noWay"),
        ["out of waypoints"] = new("@...>.", 1, [(2, 0)], "lost: waypoints"),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_of_the_table_gives_its_verdict_at_any_frame_rate(string name, float rate)
    {
        var row = s_rows[name];
        using var played = new Played(row.Picture, row.Waypoints, rate, row.Fuel);
        if (row.Laser is var (lx, ly))
            played.board.AddLaser(new Vector3Int(lx, ly), new Vector3Int(lx, ly));
        foreach (var (x, y) in row.Taps)
            played.board.Tap(x, y);
        Assert.Equal(row.Taps.Length, played.board.movement.NumWaypoints);

        played.Go();

        Assert.Equal(row.Verdict, played.Run());
        Assert.False(played.MoversStillOn);
        played.board.game.Step();
        Assert.False(played.result.IsRunning);
        Assert.Empty(played.board.game.Problems);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(240f)]
    public void A_run_that_ends_with_waypoints_left_to_place_goes_back_to_placing_and_the_next_run_is_judged(float rate)
    {
        using var played = new Played("@.>..", 2, rate);
        played.board.Tap(1, 0);
        played.Go();
        played.board.game.StepUntil(() => !played.board.movement.isProgramRunning.Value && played.board.Cell.X == 1);
        played.board.game.Step(3);

        Assert.Null(played.Verdict);
        Assert.StartsWith("Placing", played.result.CurrentNode!.Name, StringComparison.Ordinal);

        played.board.Tap(2, 0);
        played.Go();
        Assert.Equal("won", played.Run());
    }

    [Fact]
    public void An_exit_reached_with_targets_missing_is_plain_floor()
    {
        using var played = new Played("@.>.", 1, 60);
        played.board.game.Runtime.Content.Load<UIntValue>("collecting/Required1")!.Value = 1;
        played.board.Tap(3, 0);
        played.Go();

        Assert.Equal("lost: waypoints", played.Run());
        Assert.Equal(new Vector3Int(3, 0), played.board.Cell);
    }

    [Theory]
    [InlineData(0u, 0u, 1u)]
    [InlineData(2u, 0u, 2u)]
    public void A_first_win_unlocks_the_next_level_and_a_replayed_one_does_not(uint unlocked, uint playing, uint after)
    {
        using var played = new Played("@.>", 1, 60);
        played.record.Initialize(unlocked);
        played.record.CurrentLevel = playing;
        int changes = 0;
        played.record.onChanged.AddListener(() => changes++);
        played.board.Tap(2, 0);
        played.Go();

        Assert.Equal("won", played.Run());
        Assert.Equal(after, played.record.LatestUnlockedLevel);
        Assert.Equal(after != unlocked, changes > 0);
    }
}
