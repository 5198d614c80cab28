/*
 * Tests snapshots of save files: creating, listing, unpacking and sharing them. Run stands for one
 * session of the game on the test's data folder, so two of them in a row act as a restart that
 * sees the files left by the first. In it, TipsManager and ScoreManager register with the shared
 * SnapshotRecord, which collects what they would save when SnapshotDebugMenu creates a snapshot.
 * Files in the folder and messages recorded by HudLog or the game's log serve as evidence.
 */
using Vastrel.Debug.Snapshots;
using Vastrel.Loading;
using Vastrel.Logging;
using Vastrel.Persistence;
using Vastrel.Tests.Logging;

namespace Vastrel.Tests.Debug;

/// <summary>
/// The fields marked Authored are what appears in the save text, in this order and under these
/// names. Renaming or reordering them changes the JSON the tests expect.
/// </summary>
public sealed class ScoreDTO
{
    [Authored] public int best;
    [Authored] public string player = "";
}

/// <summary>A second kind of save file, so a snapshot holds more than one.</summary>
public sealed class ScoreManager : PersistentSceneManager<ScoreManager, ScoreDTO>
{
    public int best;
    public string player = "";

    /// <summary>
    /// Also names the entry in a snapshot: it becomes the UnpackPath, and DeserializeData looks the
    /// entry up by it.
    /// </summary>
    public override string FileName => "Score.dat";

    protected override ScoreDTO Serialize() => new() { best = best, player = player };

    protected override void Deserialize(ScoreDTO dto) => (best, player) = (dto.best, dto.player);

    protected override void SetDefaultValues() => (best, player) = (0, "");
}

public sealed class SnapshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-snapshots").FullName;

    /// <summary>
    /// Runs before any session starts, because the Debug scene only has its objects when this file
    /// holds 1.
    /// </summary>
    public SnapshotTests() => File.WriteAllText(Path.Combine(folder, Vastrel.Application.ApplicationUtils.DEBUG_BUILD_FILE), "1");

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Disposing ends the session but keeps the folder, which belongs to the test, so a second Run
    /// can find what the first one wrote.
    /// </summary>
    private sealed class Run : IDisposable
    {
        public readonly TestGame Game;
        public readonly SnapshotRecord Record;
        public readonly TipsRecord Tips;
        public readonly ScoreManager Score;

        public Run(string folder)
        {
            Game = new TestGame(1280, 720, dataFolder: folder, draw: false);
            DebugContent.Load(Game, "Logging");
            DebugContent.Load(Game, "Debug");
            // Snapshot and share messages are at Info level, which the on-screen log drops by
            // default; without this, Recorded wouldn't contain them.
            HudLog.AddLogLevel(HudLogLevel.Info);
            Record = Game.Runtime.Content.Load<SnapshotRecord>("debug/Snapshots")!;
            Tips = Asset.Create<TipsRecord>("Tips");
            Tips.commonTips = ["Plan first", "Mind the lasers"];
            var go = new GameObject("Managers");
            // The object stays inactive until both managers are added, so they wake together, in
            // the order added. That order decides the order of the entries in a snapshot.
            go.SetActive(false);
            go.Add(new TipsManager { tipsRecord = Tips, snapshotRecord = Record });
            Score = go.Add(new ScoreManager { snapshotRecord = Record });
            go.SetActive(true);
            Game.Step();
        }

        public IEnumerable<string> Recorded => HudLog.Instance!.logMessages!.Items.Select(m => m.message);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_snapshot_holds_what_each_manager_would_save_in_registration_order_and_is_listed_at_the_next_start()
    {
        string name;
        string text;
        using (var run = new Run(folder))
        {
            run.Tips.Initialize([1], [0]);
            (run.Score.best, run.Score.player) = (42, "Fen \"zo\"");
            Assert.Equal(["Tips.dat", "Score.dat"], run.Record.Participants.Select(p => p.UnpackPath));

            var snapshot = SnapshotDebugMenu.CreateAndSave(run.Record)!;
            name = snapshot.Name;
            Assert.StartsWith("Snapshot_", name);
            // The name is used as a file name, so it must not contain the separators that dates
            // and times are often written with.
            Assert.DoesNotContain('/', name);
            Assert.DoesNotContain(':', name);
            text = File.ReadAllText(Path.Combine(folder, name + ".datasnapshot"));
            // SourceData is a string that itself holds JSON, so quotes are escaped once per level:
            // the quote before zo is \" in the score's own text and \\\" in the snapshot.
            Assert.Equal("""{"data":[{"UnpackPath":"Tips.dat","SourceData":"{\"unseenIndexes\":[1],\"seenIndexes\":[0]}"},""" +
                         """{"UnpackPath":"Score.dat","SourceData":"{\"best\":42,\"player\":\"Fen \\\"zo\\\"\"}"}]}""", text);
            Assert.Contains($"Snapshot {name} created successfully!", run.Recorded);
            Assert.Contains("Snapshot creating with 2 files.", run.Game.Log.Select(l => l.Line));
            Assert.Same(snapshot, run.Record.RuntimeSnapshots.GetItem(0));
            Assert.Equal(42, snapshot.DeserializeData<ScoreDTO>("Score.dat")!.best);
            // Creating a snapshot takes the data from the live managers and must not write their
            // save files as a side effect.
            Assert.False(File.Exists(Path.Combine(folder, "Score.dat")));
        }
        // Renamed outside the game and moved a folder down; a broken file beside it is passed over.
        Directory.CreateDirectory(Path.Combine(folder, "kept"));
        // The move shows that the next start searches subfolders and takes a snapshot's name from
        // its file, not from its contents.
        File.Move(Path.Combine(folder, name + ".datasnapshot"), Path.Combine(folder, "kept", "before boss.datasnapshot"));
        File.WriteAllText(Path.Combine(folder, "broken.datasnapshot"), "{\"data\":[{\"UnpackPath\":");

        using (var run = new Run(folder))
        {
            // Single requires that the moved snapshot is found and that the broken one is neither
            // listed nor stops the search.
            var listed = Assert.Single(run.Record.RuntimeSnapshots.Items);
            Assert.Equal("before boss", listed.Name);
            listed.UnpackItems();
            Assert.Equal("{\"best\":42,\"player\":\"Fen \\\"zo\\\"\"}", File.ReadAllText(Path.Combine(folder, "Score.dat")));
            Assert.Equal("{\"unseenIndexes\":[1],\"seenIndexes\":[0]}", File.ReadAllText(Path.Combine(folder, "Tips.dat")));
            // Unpacking only writes the files. The running manager keeps its default of 0 until it
            // loads, so code that unpacks has to reload the managers afterwards.
            Assert.Equal(0, run.Score.best);
            run.Score.Load();
            Assert.Equal((42, "Fen \"zo\""), (run.Score.best, run.Score.player));
        }
    }

    [Fact]
    public void Sharing_copies_the_snapshot_into_the_shared_folder_reports_where_and_removes_the_temporary_file()
    {
        using var run = new Run(folder);
        run.Score.best = 7;
        var snapshot = SnapshotDebugMenu.CreateAndSave(run.Record)!;
        SnapshotDebugMenu.Share(snapshot);
        string contents = Path.Combine(folder, SnapshotDebugMenu.SHARED_FILE);
        // The temporary file has to last until the share has run, which takes a frame; only after
        // the step may it be gone.
        Assert.True(File.Exists(contents));
        run.Game.Step();

        string shared = Path.Combine(folder, FolderShareSheet.FOLDER, snapshot.Name + ".txt");
        // The shared copy has the snapshot's full text under its own name, with .txt in place of
        // the usual extension.
        Assert.Equal(PersistenceUtility.Serialize(snapshot), File.ReadAllText(shared));
        Assert.False(File.Exists(contents));
        Assert.Contains($"Share result: Copied to {shared}, selected app: Shared folder", run.Recorded);
    }

    /// <summary>
    /// The paths lead out of the folder directly, by way of a subfolder, and as an absolute path.
    /// The second resolves to the same place as the first: kept/.. cancels out and the next .. goes
    /// one level up.
    /// </summary>
    [Theory]
    [InlineData("../escaped.dat")]
    [InlineData("kept/../../escaped.dat")]
    [InlineData("/tmp/fenzo-escaped.dat")]
    public void A_snapshot_never_writes_outside_the_data_folder(string unpackPath)
    {
        // Works out where the file would end up, so the test can check that exact place.
        string outside = unpackPath.StartsWith('/') ? unpackPath : Path.GetFullPath(Path.Combine(folder, unpackPath));
        // Written before the session starts, so that it is listed at start. The second entry is
        // valid and comes after the rejected one, which shows that unpacking skips a bad entry and
        // carries on.
        File.WriteAllText(Path.Combine(folder, "sneaky.datasnapshot"),
            "{\"data\":[{\"UnpackPath\":\"" + unpackPath + "\",\"SourceData\":\"x\"},{\"UnpackPath\":\"ok.dat\",\"SourceData\":\"y\"}]}");
        using var run = new Run(folder);
        var snapshot = Assert.Single(run.Record.RuntimeSnapshots.Items);
        snapshot.UnpackItems();
        Assert.False(File.Exists(outside));
        Assert.Equal("y", File.ReadAllText(Path.Combine(folder, "ok.dat")));
        // A rejected entry must leave an error that quotes its path, so the refusal can be traced
        // in the log.
        Assert.Contains(run.Game.Log, l => l.Level == LogLevel.Error && l.Line.Contains(unpackPath));
    }
}
