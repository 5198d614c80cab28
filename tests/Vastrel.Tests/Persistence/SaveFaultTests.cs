/*
 * Runs a manager's save against a file store that fails or stalls at a chosen step, then checks
 * the contents of Tips.dat, the log and the save state. FaultyFiles and SlowFiles override steps
 * of FileStore and are installed through game.Files, while FaultyManager can fail earlier, as it
 * builds its record. The tests step a TestGame by hand, because a finished write leaves
 * CurrentSaveState at InProgress until a frame or a teardown has dealt with it. The folder is
 * shared by the game and the test, which reads the saved text straight from disk.
 */
using Vastrel.Persistence;

namespace Vastrel.Tests.Persistence;

public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each theory row, so each row starts with an
    /// empty folder and cannot see another row's files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-fault-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string TipsFile => Path.Combine(folder, "Tips.dat");

    /// <summary>
    /// Build and Convert are provoked by FaultyManager.Serialize, the other four by FaultyFiles.
    /// Each of the two lets the other's steps pass, so a test can hand the same value to both.
    /// </summary>
    public enum Step { Build, Convert, CreateTemporary, Write, Flush, Replace }

    /// <summary>Fails one step of every save while armed; a test disarms it to see that the next save works.</summary>
    private sealed class FaultyFiles(Step failing) : FileStore
    {
        public bool Armed { get; set; } = true;

        /// <summary>Holds the failing step back until set, so that a test decides which frame sees the failure.</summary>
        public ManualResetEventSlim Released { get; } = new(true);

        /// <summary>
        /// Only the step chosen at construction waits or throws. The wait comes before Armed is
        /// read, so a test can hold a save here and open the gate later. After 30 seconds it goes
        /// on as if released, so a missing Set slows the run instead of hanging it.
        /// </summary>
        private void Fail(Step step)
        {
            if (step == failing)
                Released.Wait(TimeSpan.FromSeconds(30));
            if (Armed && step == failing)
                throw new IOException($"{step} failed: No space left on device");
        }

        public override Stream CreateTemporary(string path)
        {
            Fail(Step.CreateTemporary);
            return base.CreateTemporary(path);
        }

        public override async Task WriteAsync(Stream stream, byte[] bytes)
        {
            // Half of the text reaches the disk before the fault, as with a disk that fills up mid-write.
            await base.WriteAsync(stream, Armed && failing == Step.Write ? bytes[..(bytes.Length / 2)] : bytes);
            // Comes after the awaited write, so the stream has already been given the half text;
            // 33 bytes leave 16, as the division rounds down.
            Fail(Step.Write);
        }

        public override void FlushToDisk(Stream stream)
        {
            Fail(Step.Flush);
            base.FlushToDisk(stream);
        }

        public override void Replace(string temporary, string target)
        {
            // Failing ahead of the base call leaves a complete temporary and an untouched target,
            // the case in which a missing cleanup would show as a second file.
            Fail(Step.Replace);
            base.Replace(temporary, target);
        }
    }

    /// <summary>
    /// Field names and their order appear in the JSON that the tests compare, so renaming or moving
    /// a field breaks the expected strings.
    /// </summary>
    public sealed class Dto
    {
        public List<uint> seenIndexes = [];
        public float scale = 1;
    }

    private sealed class FaultyManager : PersistentSceneManager<FaultyManager, Dto>
    {
        /// <summary>
        /// Null, or a step that belongs to the file store, makes Serialize return a good record.
        /// </summary>
        public Step? failing;
        public readonly List<uint> seen = [];

        public override string FileName => "Tips.dat";

        /// <summary>
        /// Copies the list, so a record already built does not change when a test adds to seen
        /// afterwards.
        /// </summary>
        protected override Dto Serialize() => failing switch
        {
            Step.Build => throw new InvalidOperationException("the record is torn"),
            // NaN has no JSON form, so the conversion refuses it.
            Step.Convert => new Dto { seenIndexes = [.. seen], scale = float.NaN },
            _ => new Dto { seenIndexes = [.. seen] },
        };

        /// <summary>
        /// Appends to seen, so the 4 loaded from the old file and the 5 added by the test are saved
        /// together as [4,5].
        /// </summary>
        protected override void Deserialize(Dto dto) => seen.AddRange(dto.seenIndexes);

        protected override void SetDefaultValues() => seen.Clear();
    }

    private static bool WaitFor(TestGame game, Func<bool> condition) => game.StepUntilWritten(condition);

    [Theory]
    [InlineData(Step.Build)]
    [InlineData(Step.Convert)]
    [InlineData(Step.CreateTemporary)]
    [InlineData(Step.Write)]
    [InlineData(Step.Flush)]
    [InlineData(Step.Replace)]
    public void A_save_that_fails_at_any_step_keeps_the_old_file_reports_the_failure_and_the_next_save_works(Step step)
    {
        // Differs from the text the save would write, so the later comparison can tell an
        // untouched file from a rewritten one.
        const string old = """{"seenIndexes":[4],"scale":1.0}""";
        File.WriteAllText(TipsFile, old);
        using var game = new TestGame(draw: false, dataFolder: folder);
        // The on-screen log tells of each save that succeeded.
        var shown = Vastrel.Tests.Logging.DebugContent.OnScreen(game);
        var files = new FaultyFiles(step);
        game.Files = files;
        var manager = (FaultyManager)new GameObject("Tips").AddComponent(new FaultyManager { failing = step });
        manager.seen.Add(5);

        manager.Save();
        // None is also the state of a manager at rest, so the logged problem is waited for as
        // well.
        Assert.True(WaitFor(game, () => game.Problems.Any() && manager.CurrentSaveState == SaveState.None));
        Assert.StartsWith("Error: Tips saved unsuccessfully: ", game.Problems.Last());
        Assert.DoesNotContain(shown.Items, m => m.message == "Tips saved successfully");
        Assert.Equal(old, File.ReadAllText(TipsFile));
        Assert.Equal([TipsFile], Directory.GetFiles(folder));

        files.Armed = false;
        manager.failing = null;
        manager.Save();
        Assert.True(WaitFor(game, () => shown.Items.Any(m => m.message == "Tips saved successfully")));
        Assert.Equal("""{"seenIndexes":[4,5],"scale":1.0}""", File.ReadAllText(TipsFile));
        Assert.Equal([TipsFile], Directory.GetFiles(folder));
    }

    /// <summary>Holds every write until released, and counts how many run at once.</summary>
    private sealed class SlowFiles : FileStore
    {
        public readonly SemaphoreSlim release = new(0);
        private int running;

        public int MostAtOnce { get; private set; }

        public int Writes { get; private set; }

        /// <summary>
        /// Counts itself as running before it waits, so a second write started while the first is
        /// held would raise MostAtOnce to 2. Writes grows only once the base write is complete.
        /// </summary>
        public override async Task WriteAsync(Stream stream, byte[] bytes)
        {
            int now = Interlocked.Increment(ref running);
            MostAtOnce = Math.Max(MostAtOnce, now);
            await release.WaitAsync();
            await base.WriteAsync(stream, bytes);
            Writes++;
            Interlocked.Decrement(ref running);
        }
    }

    [Fact]
    public void A_delayed_save_during_a_running_write_waits_for_it_and_then_writes_once()
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        var files = new SlowFiles();
        game.Files = files;
        var manager = (FaultyManager)new GameObject("Tips").AddComponent(new FaultyManager());
        manager.Save();
        game.Step();
        Assert.Equal(SaveState.InProgress, manager.CurrentSaveState);
        manager.seen.Add(9);
        // Two requests during one running write must fold into a single further write, for a total
        // of 2 and not 3.
        manager.DelayedSave();
        manager.DelayedSave();
        game.Step(5);
        // Ten permits are more than two writes need, so a surplus third write would run through
        // and be counted.
        files.release.Release(10);
        Assert.True(WaitFor(game, () => files.Writes == 2 && manager.CurrentSaveState == SaveState.None));
        // Extra frames give a surplus write the chance to start before the counts are checked.
        game.Step(5);
        Assert.Equal(1, files.MostAtOnce);
        Assert.Equal(2, files.Writes);
        Assert.Equal("""{"seenIndexes":[9],"scale":1.0}""", File.ReadAllText(TipsFile));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_asked_for_and_not_yet_written_is_written_when_the_manager_goes_or_the_game_quits(bool quit)
    {
        // Has no using, because in the quit row Dispose is the act under test and the file is read
        // after it.
        var game = new TestGame(draw: false, dataFolder: folder);
        var manager = (FaultyManager)new GameObject("Tips").AddComponent(new FaultyManager());
        manager.seen.Add(3);
        manager.Save();
        if (quit)
            game.Dispose();
        else
        {
            EngineObject.DestroyImmediate(manager.GameObject);
            game.Dispose();
        }
        Assert.Equal("""{"seenIndexes":[3],"scale":1.0}""", File.ReadAllText(TipsFile));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_write_is_written_again_when_the_manager_goes_whether_or_not_a_frame_saw_it_fail(bool seen)
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        var shown = Vastrel.Tests.Logging.DebugContent.OnScreen(game);
        var files = new FaultyFiles(Step.CreateTemporary);
        game.Files = files;
        var manager = (FaultyManager)new GameObject("Tips").AddComponent(new FaultyManager());
        manager.seen.Add(6);
        // Closing the gate before Save keeps the failure from happening until the one frame below
        // has passed.
        files.Released.Reset();
        manager.Save();
        game.Step();
        files.Released.Set();
        // The write has failed by now, but no frame has run since. The step in the seen row turns
        // the state to None and logs the problem; in the other row the manager is destroyed while
        // still InProgress, and the retry succeeds with no problem logged.
        Assert.True(game.WaitForWrites());
        if (seen)
            game.Step();
        Assert.Equal(seen ? SaveState.None : SaveState.InProgress, manager.CurrentSaveState);
        files.Armed = false;
        EngineObject.DestroyImmediate(manager.GameObject);
        Assert.Equal("""{"seenIndexes":[6],"scale":1.0}""", File.ReadAllText(TipsFile));
        Assert.Equal(seen ? 1 : 0, game.Problems.Count(p => p.StartsWith("Error: Tips saved unsuccessfully")));
        Assert.Contains(shown.Items, m => m.message == "Tips saved successfully");
    }

    [Fact]
    public void A_file_that_cannot_be_read_gives_the_defaults_and_is_not_written_over_in_that_run()
    {
        File.WriteAllText(TipsFile, """{"seenIndexes":[1]}""");
        using var game = new TestGame(draw: false, dataFolder: folder);
        FaultyManager manager;
        // An exclusive handle makes the read fail as a disk error or a locked file would.
        using (new FileStream(TipsFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            manager = (FaultyManager)new GameObject("Tips").AddComponent(new FaultyManager());
        Assert.StartsWith($"Error: Could not read {TipsFile}", Assert.Single(game.Problems));
        Assert.Empty(manager.seen);
        manager.seen.Add(2);
        manager.Save();
        manager.DelayedSave();
        game.Step(5);
        EngineObject.DestroyImmediate(manager.GameObject);
        // The 1 was never loaded in this run, so writing [2] over it would have lost it.
        Assert.Equal("""{"seenIndexes":[1]}""", File.ReadAllText(TipsFile));
    }
}
