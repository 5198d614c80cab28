/*
 * Plays the weekly event through undrawn games that share one temporary data folder, so what one
 * start saves is what the next one loads. Play is a whole session: it unlocks the event, opens the
 * wallet and event scenes, waits for the event to enter the record, raises the wins, lets the
 * saves land and reports the outcome. One test chains such sessions at chosen moments, so its
 * calls depend on their order; the other crosses a week's end inside a single session.
 */
using Fenzo.LiveOps;
using Vastrel.Events;
using Vastrel.LiveOps;
using Vastrel.Parameters;
using Vastrel.Wallet;

namespace Fenzo.Tests.LiveOps;

public sealed class WeeklyEventTests : IDisposable
{
    /// <summary>
    /// Midnight UTC at the start of a week; weeks are counted from it in sevens, so AddDays(8)
    /// falls in the week of index 1.
    /// </summary>
    private static readonly DateTime s_monday = new(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc);
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-weekly-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>One start of the game at a moment: the services open, the player wins some levels, and it closes.</summary>
    private (long Coins, LiveOpState State, int Won, long Start) Play(DateTime now, int wins)
    {
        using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = now };
        var content = game.Runtime.Content;
        // Set before the scenes open: the event waits for this unlock, and without it the wait for
        // one live op below would run out.
        content.Load<UIntValue>("progress/LatestUnlockedLevel")!.Value = 4;
        Open(game, "wallet/Economy");
        Open(game, "liveops/LiveOps");
        var record = content.Load<LiveOpsRecord>("liveops/Record")!;
        Assert.True(game.StepUntil(() => record.NumLiveOps == 1, 20), string.Join("\n", game.Log));
        var levelWon = content.Load<Event>("liveops/LevelWon")!;
        for (int i = 0; i < wins; i++)
        {
            levelWon.Invoke();
            game.Step();
        }
        Settle(game);
        var liveOp = record.GetLiveOp(0)!;
        var progress = (LevelsWonProgressData)liveOp.Progress.instance.data!;
        Assert.Empty(game.Problems);
        // Read before the using closes the game, while its content is still there.
        return (content.Load<Currency>("wallet/Coins")!.Quantity, liveOp.State, progress.won, liveOp.StartTimestamp);
    }

    private static void Open(TestGame game, string scene)
    {
        var load = game.Runtime.Scenes.LoadAdditive(scene);
        Assert.True(game.StepUntil(() => load.IsDone, 10));
    }

    // Saves are written on worker threads; give them time to land before the game closes.
    private static void Settle(TestGame game)
    {
        game.Settle(20);
    }

    /// <summary>
    /// Counts from zero: Week(1) is 604800 seconds after Week(0).
    /// </summary>
    private static long Week(int index) => new DateTimeOffset(s_monday.AddDays(7 * index)).ToUnixTimeSeconds();

    [Fact]
    public void Three_weeks_with_restarts_a_missed_week_and_a_clock_set_back_pay_once_for_each_completed_week()
    {
        Assert.Equal((150L, LiveOpState.Completed, 3, Week(0)), Play(s_monday.AddHours(12), 3));
        // Two wins more on a completed week move neither the count from 3 nor the coins from 150.
        Assert.Equal((150L, LiveOpState.Completed, 3, Week(0)), Play(s_monday.AddDays(2), 2));

        // Week two: progress carries over a restart and the prize comes with the third win.
        Assert.Equal((150L, LiveOpState.Running, 2, Week(1)), Play(s_monday.AddDays(8), 2));
        Assert.Equal((250L, LiveOpState.Completed, 3, Week(1)), Play(s_monday.AddDays(9), 1));

        // The clock set back into week one changes nothing and pays nothing.
        Assert.Equal((250L, LiveOpState.Completed, 3, Week(1)), Play(s_monday.AddDays(6), 3));

        // Week three is missed; week four starts afresh and pays.
        Assert.Equal((250L, LiveOpState.Running, 0, Week(3)), Play(s_monday.AddDays(22), 0));
        // Of five wins only three count, and the prize of 100 is paid once: 250 becomes 350.
        Assert.Equal((350L, LiveOpState.Completed, 3, Week(3)), Play(s_monday.AddDays(23), 5));
    }

    [Fact]
    public void A_week_that_ends_while_playing_starts_the_next_one_without_its_progress()
    {
        using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = s_monday.AddDays(6).AddHours(23) };
        var content = game.Runtime.Content;
        content.Load<UIntValue>("progress/LatestUnlockedLevel")!.Value = 4;
        Open(game, "wallet/Economy");
        Open(game, "liveops/LiveOps");
        var record = content.Load<LiveOpsRecord>("liveops/Record")!;
        var levelWon = content.Load<Event>("liveops/LevelWon")!;
        Assert.True(game.StepUntil(() => record.NumLiveOps == 1, 20));
        levelWon.Invoke();
        levelWon.Invoke();
        levelWon.Invoke();
        Assert.Equal(LiveOpState.Completed, record.GetLiveOp(0)!.State);

        // The clock jumps from an hour before the week's end to a minute into the next, with the
        // game still open.
        game.UtcNow = s_monday.AddDays(7).AddMinutes(1);
        game.Step(2);
        var next = Assert.Single(record.LiveOps);
        Assert.Equal((Week(1), LiveOpState.Running, 0f), (next.StartTimestamp, next.State, next.ProgressRatio));
        levelWon.Invoke();
        levelWon.Invoke();
        levelWon.Invoke();
        // Coins stood at 150 after one completed week, so 250 shows the second week paid too.
        Assert.Equal(250, content.Load<Currency>("wallet/Coins")!.Quantity);
    }
}
