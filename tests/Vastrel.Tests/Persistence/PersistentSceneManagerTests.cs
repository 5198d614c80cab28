/*
 * Follows a save file through persistent managers: loading on awake or on start, falling back to
 * defaults, and writing over later frames. Tests that need a file put it in a temporary data
 * folder before adding the manager, then look at the record, the logs and the folder. With
 * loadOnAwake the load is finished when AddComponent returns. A save request goes from Pending to
 * InProgress and back to None as the game is stepped, so tests of asynchronous saves step until
 * the result shows.
 */
using Vastrel.Loading;
using Vastrel.Persistence;
using Vastrel.Tests.Logging;

namespace Vastrel.Tests.Persistence;

public sealed class PersistentSceneManagerTests : IDisposable
{
    /// <summary>
    /// Each test case gets a new instance and so an empty folder, and files left by one case cannot
    /// affect another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-save-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The path TipsManager reads and writes. Tests also go to it directly to prepare or inspect
    /// what is on disk.
    /// </summary>
    private string TipsFile => Path.Combine(folder, "Tips.dat");

    /// <summary>
    /// Gives count tips, whose valid indexes run from 0 to count - 1. The saved index lists are
    /// judged against that range.
    /// </summary>
    private static TipsRecord Tips(int count)
    {
        var record = Asset.Create<TipsRecord>("Tips");
        for (int i = 0; i < count; i++)
            record.commonTips.Add($"tip {i}");
        return record;
    }

    /// <summary>
    /// The fields are set on the component before it is added, because a load on awake uses the
    /// record during AddComponent.
    /// </summary>
    private static TipsManager Manager(TipsRecord record, bool loadOnAwake = true, bool loadOnStart = false) =>
        (TipsManager)new GameObject("Tips").AddComponent(
            new TipsManager { tipsRecord = record, loadOnAwake = loadOnAwake, loadOnStart = loadOnStart });

    // The results of loads and saves are the on-screen log's to tell.
    private static int Lines(Vastrel.Logging.HudLogMessageList shown, string line) => shown.Items.Count(m => m.message == line);

    /// <summary>
    /// The rows are an empty file, JSON cut off midway, text that is not JSON, and valid JSON whose
    /// root is an array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"unseenIndexes\":[2,0")]
    [InlineData("\u0001\u00ff\u0000garbage")]
    [InlineData("[1,2,3]")]
    public void An_unreadable_file_logs_an_error_and_gives_the_defaults(string contents)
    {
        File.WriteAllText(TipsFile, contents);
        using var game = new TestGame(draw: false, dataFolder: folder);
        var record = Tips(3);
        Manager(record);
        Assert.Equal($"Error: Error deserializing data in {TipsFile}.  Using default values.",
            Assert.Single(game.Problems));
        Assert.Equal([0u, 1u, 2u], record.UnseenIndexes);
        // The unreadable file is left as it was and also copied to a ".bad" file, so its contents
        // outlast a later save over the original.
        Assert.Equal(contents, File.ReadAllText(TipsFile));
        Assert.Equal(contents, File.ReadAllText(TipsFile + ".bad"));
    }

    /// <summary>
    /// All of these parse as an object, but their lists do not account for tips 0 to 2. [1] with
    /// [0] lacks 2; [0,1] with [7] lacks 2 and names a tip that does not exist; [0,1] with [1]
    /// lacks 2 and repeats 1. The usable part is not merged: every tip starts unseen.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"unseenIndexes":"0,1,2","seenIndexes":{"a":1},"other":3}""")]
    [InlineData("""{"unseenIndexes":[1],"seenIndexes":[0]}""")]
    [InlineData("""{"unseenIndexes":null,"seenIndexes":null}""")]
    [InlineData("""{"unseenIndexes":[0,1],"seenIndexes":[7]}""")]
    [InlineData("""{"unseenIndexes":[0,1],"seenIndexes":[1]}""")]
    public void A_file_that_does_not_fit_loads_and_leaves_every_tip_unseen(string contents)
    {
        File.WriteAllText(TipsFile, contents);
        using var game = new TestGame(draw: false, dataFolder: folder);
        // The on-screen log is attached before the manager exists, since the load reports its
        // result while the manager is being added.
        var shown = DebugContent.OnScreen(game);
        var record = Tips(3);
        Manager(record);
        Assert.Equal(1, Lines(shown, "Tips loaded"));
        // Success is shown on screen only and leaves no line in the game's log.
        Assert.DoesNotContain(game.Log, l => l.Line == "Tips loaded");
        // Members of the wrong kind, or of no field, are said; the rest of the file still loads.
        if (contents.Contains("other"))
            Assert.Equal($"Warning: {TipsFile} holds what does not fit TipsManagerDTO: unseenIndexes, seenIndexes, other.  " +
                         "Those fields keep their default values.", Assert.Single(game.Problems));
        else
            Assert.Empty(game.Problems);
        Assert.Equal([0u, 1u, 2u], record.UnseenIndexes);
        Assert.Empty(record.SeenIndexes);
    }

    [Fact]
    public void A_missing_file_gives_defaults_and_is_made_only_by_the_first_save()
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        var shown = DebugContent.OnScreen(game);
        var record = Tips(2);
        var manager = Manager(record);
        // A missing file is an ordinary first run, so it gives a log line and the defaults.
        Assert.Equal($"{TipsFile} not found for TipsManager Tips.  Using default values.", game.Log[^1].Line);
        // A few frames go by to show that filling in defaults does not itself lead to a write.
        game.Step(3);
        Assert.False(File.Exists(TipsFile));

        manager.Save();
        // Save sets the state to Pending at once, so None can only be reached again after the
        // write has ended.
        Assert.True(game.StepUntilWritten(() => manager.CurrentSaveState == SaveState.None));
        Assert.Equal("""{"unseenIndexes":[0,1],"seenIndexes":[]}""", File.ReadAllText(TipsFile));
        Assert.Equal(1, Lines(shown, "Tips saved successfully"));
        // The save file is the only one in the folder, so the write left no temporary file behind.
        Assert.Equal([TipsFile], Directory.GetFiles(folder));
    }

    [Fact]
    public void The_temporary_files_of_writes_a_killed_run_left_are_removed_by_the_next_load_and_nothing_else()
    {
        File.WriteAllText(TipsFile, """{"unseenIndexes":[1],"seenIndexes":[0]}""");
        // A temporary file is the save file's name, a GUID of 32 digits and ".tmp". Each kept name
        // misses that pattern in one way: "mine" is no GUID, the middle part is absent, it belongs
        // to another save file, or it ends in ".bad".
        string[] unfinished = [$"{TipsFile}.{Guid.NewGuid():N}.tmp", $"{TipsFile}.{Guid.NewGuid():N}.tmp"];
        string[] kept = [$"{TipsFile}.mine.tmp", TipsFile + ".tmp", Path.Combine(folder, $"Wallet.dat.{Guid.NewGuid():N}.tmp"), TipsFile + ".bad"];
        foreach (string file in unfinished.Concat(kept))
            File.WriteAllText(file, "{\"unseenIndexes\":[");
        using var game = new TestGame(draw: false, dataFolder: folder);
        var record = Tips(2);
        Manager(record);
        Assert.Equal([1u], record.UnseenIndexes);
        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal([.. kept.Append(TipsFile).Order()], Directory.GetFiles(folder).Order());
    }

    [Fact]
    public void Saved_progress_is_read_back_in_the_next_run()
    {
        File.WriteAllText(TipsFile, """{"unseenIndexes":[2,0],"seenIndexes":[1]}""");
        using var game = new TestGame(draw: false, dataFolder: folder);
        var record = Tips(3);
        Manager(record);
        // The saved order is kept, with 2 before 0, so loading does not sort the unseen tips.
        Assert.Equal([2u, 0u], record.UnseenIndexes);
        Assert.Equal([1u], record.SeenIndexes);
    }

    [Fact]
    public void Saves_of_one_frame_make_one_write_and_saves_during_a_write_make_one_more()
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        var shown = DebugContent.OnScreen(game);
        var record = Tips(3);
        var manager = Manager(record);
        // Ten requests in one frame only leave the state at Pending; no file appears until the
        // game is stepped.
        for (int i = 0; i < 10; i++)
            manager.Save();
        Assert.Equal(SaveState.Pending, manager.CurrentSaveState);
        Assert.False(File.Exists(TipsFile));
        _ = record.RandomTip; // a change later in the same frame still reaches the write
        // The step starts the write. The five requests made while it runs merge into a single
        // follow-up, which gives two writes in all.
        game.Step();
        Assert.Equal(SaveState.InProgress, manager.CurrentSaveState);
        for (int i = 0; i < 5; i++)
            manager.Save();
        Assert.True(game.StepUntilWritten(() => Lines(shown, "Tips saved successfully") == 2));
        // More frames go by to show that no third write follows.
        game.Step(10);
        Assert.Equal(2, Lines(shown, "Tips saved successfully"));
        Assert.Equal(SaveState.None, manager.CurrentSaveState);
        Assert.Contains("\"seenIndexes\":[", File.ReadAllText(TipsFile));
        // The one read of RandomTip moved one tip from unseen to seen.
        Assert.Single(record.SeenIndexes);
    }

    /// <summary>
    /// Asks for a save on both ways a load can end, with data or with defaults, so a request falls
    /// inside the load whichever one is taken.
    /// </summary>
    private sealed class EagerManager : PersistentSceneManager<EagerManager, TipsManagerDTO>
    {
        public override string FileName => "Eager.dat";

        /// <summary>
        /// Gives empty lists, unlike the file prepared by the test, so the contents on disk show
        /// whether a write took place.
        /// </summary>
        protected override TipsManagerDTO Serialize() => new();

        // A record that saves on every change does this while being filled.
        protected override void Deserialize(TipsManagerDTO dto) => Save();

        protected override void SetDefaultValues() => Save();
    }

    [Fact]
    public void A_save_asked_for_while_loading_is_refused_and_a_delayed_one_waits()
    {
        File.WriteAllText(Path.Combine(folder, "Eager.dat"), "{\"seenIndexes\":[1]}");
        using var game = new TestGame(draw: false, dataFolder: folder);
        var shown = DebugContent.OnScreen(game);
        var manager = (EagerManager)new GameObject("Eager").AddComponent(new EagerManager());
        Assert.Equal("Error: Eager is ignoring a save request as loading is in progress.  You can use DelayedSave " +
                     "if you really need to save immediately, but it's likely you're accidentally requesting a save " +
                     "during loading.", Assert.Single(game.Problems));
        Assert.False(manager.IsLoading);
        // The refused request is dropped, not queued: after five frames the file still holds the
        // prepared text.
        game.Step(5);
        Assert.Equal("{\"seenIndexes\":[1]}", File.ReadAllText(Path.Combine(folder, "Eager.dat")));

        // Once loading is over a save goes through, and the empty lists from Serialize replace the
        // prepared contents.
        manager.DelayedSave();
        Assert.True(game.StepUntilWritten(() => Lines(shown, "Eager saved successfully") == 1));
        Assert.Equal("""{"unseenIndexes":[],"seenIndexes":[]}""", File.ReadAllText(Path.Combine(folder, "Eager.dat")));
    }

    [Fact]
    public void A_manager_told_to_load_on_neither_hook_never_loads_and_one_told_to_load_on_start_waits_a_frame()
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        var never = Tips(2);
        Manager(never, loadOnAwake: false);
        var later = Tips(2);
        Manager(later, loadOnAwake: false, loadOnStart: true);
        // Nothing has loaded yet, not even the manager set to load on start, which needs a step
        // first.
        Assert.Empty(game.Log);
        game.Step();
        // Its two common tips were authored, but AllTips is filled by loading and so stays empty
        // here.
        Assert.Empty(never.AllTips);
        Assert.Equal(2, later.AllTips.Count);
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_the_state_idle()
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        var manager = Manager(Tips(1));
        // A directory under the save file's name makes the write fail. It is created after the
        // manager has loaded, so the load itself is not disturbed.
        Directory.CreateDirectory(TipsFile);
        manager.Save();
        // Both conditions are awaited, so the check below runs once the state is idle and the
        // failure has been logged.
        Assert.True(game.StepUntilWritten(() => manager.CurrentSaveState == SaveState.None && game.Problems.Any()));
        Assert.StartsWith("Error: Tips saved unsuccessfully: ", Assert.Single(game.Problems));
        // GetFiles does not list directories, so an empty result means the failed write removed
        // its temporary file.
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>
    /// A name is accepted when its resolved path stays in the folder, subfolders included.
    /// "sub/../../Wallet.dat" goes down one level and up two, so it ends outside; absolute and
    /// empty names are refused too.
    /// </summary>
    [Theory]
    [InlineData("Wallet.dat", true)]
    [InlineData("sub/Wallet.dat", true)]
    [InlineData("../Wallet.dat", false)]
    [InlineData("sub/../../Wallet.dat", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void Save_file_names_stay_inside_the_data_folder(string name, bool inside)
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        Assert.Equal(inside, PersistencePaths.InDataFolder(name) is not null);
        // This file sits beside the data folder, in a directory shared with others, so the
        // folder's own name is used to keep it unique. The deletion through "../" must leave it in
        // place.
        File.WriteAllText(Path.Combine(folder, "..", "outside-" + Path.GetFileName(folder)), "keep");
        PersistenceUtility.DeletePersistentDataFile("../outside-" + Path.GetFileName(folder));
        Assert.True(File.Exists(Path.Combine(folder, "..", "outside-" + Path.GetFileName(folder))));
        // Dispose removes only the data folder, so the test has to clean up this file itself.
        File.Delete(Path.Combine(folder, "..", "outside-" + Path.GetFileName(folder)));
    }

    [Fact]
    public void Deleting_a_save_file_logs_its_path()
    {
        File.WriteAllText(TipsFile, "{}");
        using var game = new TestGame(draw: false, dataFolder: folder);
        PersistenceUtility.DeletePersistentDataFile("Tips.dat");
        // The second call finds no file and stays silent, which is why the log holds a single
        // line.
        PersistenceUtility.DeletePersistentDataFile("Tips.dat");
        Assert.False(File.Exists(TipsFile));
        Assert.Equal($"Deleted save file at {TipsFile}.", Assert.Single(game.Log).Line);
    }

    [Fact]
    public void A_synchronous_save_replaces_the_file_whole()
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        // The old contents are far longer than the new JSON, so writing over them without cutting
        // the rest would leave a tail of x.
        File.WriteAllText(TipsFile, new string('x', 10_000));
        // This save is complete when the call returns, so the file can be read without stepping
        // the game.
        PersistenceUtility.Save(TipsFile, new TipsManagerDTO { seenIndexes = [1] });
        Assert.Equal("""{"unseenIndexes":[],"seenIndexes":[1]}""", File.ReadAllText(TipsFile));
        Assert.Equal([TipsFile], Directory.GetFiles(folder));
    }
}
