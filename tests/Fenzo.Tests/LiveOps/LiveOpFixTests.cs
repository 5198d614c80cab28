/*
 * Checks how live operations are admitted, saved and dropped when the timing or the saved file is
 * awkward. Some tests load only the economy and live operations scenes through Open and admit an
 * operation by hand; others write a save file first and run the whole game start over it. The
 * clock is set through UtcNow, and all times are offsets from one Monday. AddLiveOp is a task, so
 * it advances only while the game is stepped.
 */
using Fenzo.LiveOps;
using Vastrel.Events;
using Vastrel.LiveOps;
using Vastrel.Parameters;

namespace Fenzo.Tests.LiveOps;

public sealed class LiveOpFixTests : IDisposable
{
    private static readonly DateTime s_monday = new(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc);
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-liveopfix-").FullName;

    /// <summary>
    /// Each test's game is a using variable and so is disposed when the method ends, before the
    /// folder it writes to is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The unlocked level is set before the scenes load, so that they start with the feature on (4)
    /// or off (0). The scenes load one after the other, economy first, and a few frames pass before
    /// the record is handed out.
    /// </summary>
    private static LiveOpsRecord Open(TestGame game, bool feature)
    {
        game.Runtime.Content.Load<UIntValue>("progress/LatestUnlockedLevel")!.Value = feature ? 4u : 0u;
        foreach (string scene in new[] { "wallet/Economy", "liveops/LiveOps" })
        {
            var load = game.Runtime.Scenes.LoadAdditive(scene);
            Assert.True(game.StepUntil(() => load.IsDone, 10));
        }
        game.Step(3);
        return game.Runtime.Content.Load<LiveOpsRecord>("liveops/Record")!;
    }

    /// <summary>
    /// Takes type and components from the first item of the test schedule and changes only the
    /// start. A new object is built so that the loaded schedule keeps its own start time.
    /// </summary>
    private static LiveOpDTO TestEvent(TestGame game, long start)
    {
        var item = game.Runtime.Content.Load<LiveOpsSchedule>("liveops/TestSchedule")!.Items[0]!;
        return new LiveOpDTO
        {
            type = item.type,
            subType = item.subType,
            startTimestamp = start,
            state = item.state,
            components = item.components,
        };
    }

    /// <summary>
    /// Relies on the UTC kind of s_monday: DateTimeOffset would read a time of unspecified kind as
    /// local, and the result would shift with the machine's time zone.
    /// </summary>
    private static long Seconds(DateTime at) => new DateTimeOffset(at).ToUnixTimeSeconds();

    private static void Settle(TestGame game) => game.Settle(20);

    [Fact]
    public void A_removed_operation_does_not_start_when_its_start_comes()
    {
        using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = s_monday };
        var record = Open(game, feature: false);
        int changes = 0;
        // Listening begins before the admission, so the zero expected at the end also says that
        // being admitted as ComingSoon raises no change.
        record.liveOpStateChanged!.AddListener(_ => changes++);
        var admit = game.Runtime.Tasks.Start(record.AddLiveOp(TestEvent(game, Seconds(s_monday.AddHours(1)))));
        Assert.True(game.StepUntil(() => admit.IsDone, 20));
        var liveOp = Assert.Single(record.LiveOps);
        Assert.Equal(LiveOpState.ComingSoon, liveOp.State);

        record.RemoveLiveOp(0);
        // The start was an hour after midnight, so the clock now stands an hour past it. The
        // frames that follow give a start still pending the chance to happen.
        game.UtcNow = s_monday.AddHours(2);
        game.Step(3);
        // The operation is checked through the reference taken earlier, since the record no longer
        // holds it.
        Assert.Equal((LiveOpState.ComingSoon, 0, 0), (liveOp.State, changes, record.NumLiveOps));
    }

    [Fact]
    public void Two_admissions_of_one_operation_that_load_side_by_side_add_it_once()
    {
        using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = s_monday.AddHours(1) };
        var record = Open(game, feature: false);
        var dto = TestEvent(game, Seconds(s_monday));
        var first = game.Runtime.Tasks.Start(record.AddLiveOp(dto));
        // Started before any frame passes, so neither admission can find the other's operation in
        // the record yet. The duplicate has to be noticed after loading.
        var second = game.Runtime.Tasks.Start(record.AddLiveOp(dto));
        Assert.False(first.IsDone || second.IsDone);   // both wait for their keyed assets
        Assert.True(game.StepUntil(() => first.IsDone && second.IsDone, 20));
        Assert.Single(record.LiveOps);
        // The admission that comes second gives up with this line instead of an error.
        Assert.Contains(game.Log, l => l.Line == "Live Op with type 9 and subtype 1 starting at timestamp " +
            $"{Seconds(s_monday)} is already added to the liveops record and will not be re-added.");
    }

    [Fact]
    public void A_saved_week_that_is_not_admitted_in_a_run_keeps_its_progress_until_its_end()
    {
        (int? Won, string File) Run(DateTime now, bool feature, int wins = 0)
        {
            // The feature stays on once unlocked, so a run without it starts without the features' file.
            if (!feature)
                File.Delete(Path.Combine(folder, "Features.dat"));
            // Each run is a separate game over the same folder, so only what was written to disk
            // passes from one to the next.
            using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = now };
            var record = Open(game, feature);
            var won = game.Runtime.Content.Load<Event>("liveops/LevelWon")!;
            for (int i = 0; i < wins; i++)
                won.Invoke();
            // Saving is asked for by event, and the file is read only after the game has settled,
            // once the save has had time to be written.
            game.Runtime.Content.Load<Event>("liveops/Save")!.Invoke();
            Settle(game);
            // Null stands for a run in which the operation was not admitted, as against one
            // admitted with zero wins.
            var data = record.NumLiveOps == 1 ? (LevelsWonProgressData)record.GetLiveOp(0)!.Progress.instance.data! : null;
            return (data?.won, File.ReadAllText(Path.Combine(folder, "LiveOps.dat")));
        }

        // The runs fall on days 0, 2, 3 and 8 of a week that ends on day 7. Two wins are made
        // here; the run on day 2 has the feature off, so it reports no wins but must keep the
        // entry in the file; the run on day 3 makes none itself, so its 2 can only come from the
        // save.
        Assert.Equal(2, Run(s_monday.AddHours(1), feature: true, wins: 2).Won);
        var off = Run(s_monday.AddDays(2), feature: false);
        Assert.Null(off.Won);
        Assert.Contains("\"type\":1", off.File);
        Assert.Equal(2, Run(s_monday.AddDays(3), feature: true).Won);

        // Once its week is over, a run without the feature lets it go.
        Assert.DoesNotContain("\"type\":1", Run(s_monday.AddDays(8), feature: false).File);
    }

    [Fact]
    public void An_operation_that_ends_within_its_own_admission_is_still_announced_as_added_in_the_started_game()
    {
        // Written before the game exists, so that its start finds level 4 unlocked and admits the
        // week's own operation.
        Vastrel.Persistence.PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, Fenzo.Levels.LevelManager.FILE_NAME), new Fenzo.Levels.LevelRecordDTO { latestUnlockedLevelIndex = 4 });
        using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = s_monday.AddHours(12) };
        var added = new List<(LiveOp Op, LiveOpState State)>();
        // The state is copied at the moment of the announcement, because the operation may have
        // moved on by the time it is checked.
        game.Runtime.Content.Load<LiveOpEvent>("liveops/Added")!.AddListener(op => added.Add((op!, op!.State)));
        GameStart.Run(game.Runtime);
        var record = game.Runtime.Content.Load<LiveOpsRecord>("liveops/Record")!;
        Assert.True(game.StepUntil(() => record.NumLiveOps == 1, 1200), Session(game));
        // Drops the announcement of the week's own operation, leaving only the one admitted next
        // to be counted.
        added.Clear();

        // Over a day before now, and a day long: it ends before it could start.
        var admit = game.Runtime.Tasks.Start(record.AddLiveOp(TestEvent(game, Seconds(s_monday.AddDays(-2)))));
        Assert.True(game.StepUntil(() => admit.IsDone, 20));
        var (op, state) = Assert.Single(added);
        // It began two days before Monday and lasted one, so at noon on Monday it has been over
        // for a day and a half. Listeners still hear of it once, already finished, and the record
        // does not keep it.
        Assert.Equal(LiveOpState.Finished, state);
        Assert.DoesNotContain(op, record.LiveOps);
        Settle(game);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Saving_an_operation_kept_from_the_file_leaves_its_components_listening_to_nothing()
    {
        // Saved while live events were on; this start has them off, so it is kept in the file but not admitted.
        var kept = new LiveOpDTO
        {
            type = 9,
            subType = 1,
            startTimestamp = Seconds(s_monday),
            state = LiveOpState.Running,
            components =
            [
                new() { typeName = "Wins", data = """{"target": 3}""" },
                new() { typeName = "WeeklyTimer", data = """{"Duration": 604800}""" },
                new() { typeName = "Downloaded", data = """{"label": "liveops-test"}""" },
                new() { typeName = "IfLiveEvents", data = """{"featureGuid": 2}""" },
            ],
        };
        Vastrel.Persistence.PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, LiveOpsManager.FILE_NAME), new LiveOpsDTO { liveOps = [kept] });
        using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = s_monday.AddHours(12) };
        GameStart.Run(game.Runtime);
        var content = game.Runtime.Content;
        Assert.True(game.StepUntil(() => game.Runtime.Scenes.GetByName("liveops/LiveOps") is { IsValid: true }, 1200), Session(game));
        Settle(game);
        var levelWon = content.Load<Event>("liveops/LevelWon")!;
        // Taken after the start has settled, so it counts the listeners the game itself needs.
        int listening = levelWon.ListenerCount;
        // Repeated because one listener left behind by each save would add up, to five above the
        // first count.
        for (int i = 0; i < 5; i++)
        {
            content.Load<Event>("liveops/Save")!.Invoke();
            Settle(game);
        }
        Assert.Equal(listening, levelWon.ListenerCount);
        // Shows that the operation is still in the file; had it been dropped, the steady listener
        // count would prove nothing.
        Assert.Contains("\"startTimestamp\":" + kept.startTimestamp, File.ReadAllText(Path.Combine(folder, LiveOpsManager.FILE_NAME)));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_saved_operation_without_components_is_skipped_with_a_warning_on_the_screen()
    {
        // Only the component list is empty; type, subtype and start are filled in, so the
        // components alone make the entry invalid.
        Vastrel.Persistence.PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, LiveOpsManager.FILE_NAME),
            new LiveOpsDTO { liveOps = [new LiveOpDTO { type = 9, subType = 1, startTimestamp = Seconds(s_monday), components = [] }] });
        using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = s_monday.AddHours(12) };
        GameStart.Run(game.Runtime);
        var shown = game.Runtime.Content.Load<Vastrel.Logging.HudLogMessageList>("debug/HudLogMessages")!;
        Assert.True(game.StepUntil(() => shown.Items.Any(m => m.message == "Skipping invalid live op dto from save."), 1200), Session(game));
        Settle(game);
        // The on-screen log has it; the run's log has no warning of its own.
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// The last twenty log lines, used as the message of a failed wait. C# evaluates arguments from
    /// left to right, so the log is taken after the wait and shows how it ended.
    /// </summary>
    private static string Session(TestGame game) => string.Join("\n", game.Log.TakeLast(20).Select(l => l.Line));
}
