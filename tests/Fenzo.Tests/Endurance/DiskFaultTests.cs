/*
 * Runs the real game against a data folder that misbehaves and checks both what it reports and
 * what ends up on disk. A test usually prepares the fault first, starts a player through Session,
 * waits for the level or the home screen, and reads the game's problems. Disposing the player
 * counts as quitting and triggers the last saves, so several tests read the files only after the
 * using block has closed. RefusingStore simulates a disk that rejects writes, while the other
 * faults are real files, pipes and links. A second folder holds the link targets that the game
 * must leave alone.
 */
using System.Diagnostics;
using System.Text.Json;
using Vastrel.Features;
using Vastrel.Parameters;

namespace Fenzo.Tests.Endurance;

/// <summary>
/// The real game on a disk that fails it: a folder that refuses writes for a while, quitting right after a change,
/// and save files that are pipes, links or hand edits. Nothing the player did is lost, and nothing hangs.
/// </summary>
public sealed class DiskFaultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-disk-").FullName;
    private readonly string outside = Directory.CreateTempSubdirectory("fenzo-outside-").FullName;

    /// <summary>
    /// Recursive deletion removes a symbolic link itself and does not follow it, so links to
    /// /dev/zero or into the other folder do no harm here.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(outside, recursive: true);
    }

    private string InFolder(string file) => Path.Combine(folder, file);

    /// <summary>Refuses every new file while told to, as a full disk or a folder made read-only does.</summary>
    private sealed class RefusingStore : FileStore
    {
        /// <summary>
        /// Starts as true, so the very first save is refused. It is volatile so that a change made
        /// by the test is seen by a save running on another thread.
        /// </summary>
        public volatile bool refusing = true;

        /// <summary>
        /// Fails at the point where a save creates its temporary file, before there is any new
        /// content to put in place. The exception's message comes back in the reported problem,
        /// which a test below matches word for word.
        /// </summary>
        public override Stream CreateTemporary(string path) => refusing
            ? throw new IOException("No space left on device")
            : base.CreateTemporary(path);
    }

    [Fact]
    public void A_win_saved_while_the_disk_refuses_writes_is_written_once_it_takes_them_again_at_the_latest_on_quitting()
    {
        var store = new RefusingStore();
        using (var player = Session.Start(folder, store))
        {
            DamagedSaveFileTests.PlayOneLevel(player);
            // Waits for a reported failure, so the refusal is known to have hit a real save before
            // the disk is allowed to recover.
            Assert.True(player.WaitFor(() => player.game.Problems.Any(p => p.StartsWith("Error: Wallet saved unsuccessfully")), 600),
                Session.Recent(player.game));
            player.Settle();
            Assert.DoesNotContain(player.game.Log, l => l.Line is "LevelManager saved successfully" or "Wallet saved successfully");
            Assert.False(File.Exists(InFolder("LevelManager.dat")));
            // The last step before the player is disposed, so the game gets no more frames from
            // the test and the pending saves have to be written on quitting.
            store.refusing = false;
        }
        // Winning level 0 unlocks level 1, hence the index 1.
        Assert.Contains("\"latestUnlockedLevelIndex\":1", File.ReadAllText(InFolder("LevelManager.dat")));
        Assert.Contains("\"quantity\":", File.ReadAllText(InFolder("Wallet.dat")));
    }

    [Fact]
    public void A_save_that_fails_again_when_the_game_quits_is_reported_again_and_never_as_a_success()
    {
        // No using here: the test disposes the player midway, to compare the reports before and
        // after quitting. The store is never told to stop refusing.
        var player = Session.Start(folder, new RefusingStore());
        // Kept apart from the player, because its problems and log are read after the player is
        // disposed.
        var game = player.game;
        DamagedSaveFileTests.PlayOneLevel(player);
        const string failed = "Error: Levels saved unsuccessfully: No space left on device";
        Assert.True(player.WaitFor(() => game.Problems.Contains(failed), 600), Session.Recent(game));
        player.Settle();
        // The same failure may have been reported more than once by now, so quitting is measured
        // as exactly one more and not as a fixed total.
        int before = game.Problems.Count(p => p == failed);
        player.Dispose();
        Assert.Equal(before + 1, game.Problems.Count(p => p == failed));
        Assert.DoesNotContain(game.Log, l => l.Line.EndsWith("saved successfully"));
    }

    [Fact]
    public void Coins_and_a_feature_changed_in_the_last_frame_before_quitting_are_in_the_files()
    {
        using (var player = Session.Start(folder))
        {
            Assert.True(player.WaitFor(() => Session.Playing(player), 1200), Session.Recent(player.game));
            player.Settle();
            // Both changes are made without a step afterwards, so no later frame can save them and
            // only quitting is left to do it. The file must show 90, which means the run began
            // with 50 coins.
            player.Asset<IntValue>("wallet/CoinCount").Value += 40;
            player.Asset<Feature>("features/Shop").IsEnabled = true;
        }
        Assert.Contains("\"quantity\":90", File.ReadAllText(InFolder("Wallet.dat")));
        // Compares the whole text, so an additional enabled feature would fail as well as a
        // missing one.
        Assert.Equal("{\"enabledFeatures\":[1]}", File.ReadAllText(InFolder("Features.dat")));
    }

    [Fact]
    public void Save_files_that_are_a_pipe_a_device_or_a_link_out_of_the_folder_are_refused_without_waiting_or_copying()
    {
        // The preferences and the debug switch beside the saves are read at start too.
        var mkfifo = Process.Start("mkfifo", [InFolder("LevelManager.dat"), InFolder("Preferences.json"), InFolder("IsDebugBuild.txt")]);
        // The pipes must exist before the game starts. Opening a pipe for reading waits until
        // something writes to it, and nothing here does, so a game that simply opened one would
        // hang.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        // This device never reaches an end, so reading it as a save would go on without limit.
        File.CreateSymbolicLink(InFolder("Wallet.dat"), "/dev/zero");
        string elsewhere = Path.Combine(outside, "Options.dat");
        // Valid options content, so a refusal can only come from where the link points and not
        // from what the file holds.
        const string theirs = """{"boolOptions":[],"floatOptions":[],"intOptions":[],"stringOptions":[]}""";
        File.WriteAllText(elsewhere, theirs);
        File.CreateSymbolicLink(InFolder("Options.dat"), elsewhere);

        using (var player = Session.Start(folder))
        {
            Assert.True(player.WaitFor(() => Session.Playing(player), 1200), Session.Recent(player.game));
            // Copied before the level is played, so the checks below cover only what was found up
            // to that point.
            var problems = player.game.Problems.ToList();
            Assert.Contains(problems, p => p.StartsWith($"Error: Error deserializing data in {InFolder("LevelManager.dat")}.") &&
                                           p.Contains("not a regular file"));
            Assert.Contains(problems, p => p.StartsWith("Warning: Preferences could not be read and start empty") &&
                                           p.Contains("not a regular file"));
            Assert.Contains(problems, p => p.StartsWith($"Error: {InFolder("Wallet.dat")} is a link to /dev/zero, outside the data folder"));
            Assert.Contains(problems, p => p.StartsWith($"Error: {InFolder("Options.dat")} is a link to {elsewhere}, outside the data folder"));
            // Together with the four checks above, this rules out side effects: each problem must
            // name one of the two refusal reasons.
            Assert.All(problems, p => Assert.True(p.Contains("not a regular file") || p.Contains("outside the data folder"), p));
            // A refused file gets no copy set aside, since copying would mean reading the pipe or
            // the device.
            Assert.Empty(Directory.GetFiles(folder, "*.bad"));
            DamagedSaveFileTests.PlayOneLevel(player);
            Session.SaveAll(player);
        }
        // The game's own files took the place of the pipe and the links; what a link pointed at is untouched.
        Assert.Equal(theirs, File.ReadAllText(elsewhere));
        // LinkTarget is null for anything that is not a link, so this shows that saving replaced
        // the links instead of writing through them. For the former pipe, the read below adds that
        // it now has content.
        foreach (string file in new[] { "LevelManager.dat", "Wallet.dat", "Options.dat" })
            Assert.Null(new FileInfo(InFolder(file)).LinkTarget);
        Assert.Contains("\"latestUnlockedLevelIndex\":1", File.ReadAllText(InFolder("LevelManager.dat")));
    }

    [Fact]
    public void Preferences_that_are_not_json_are_said_once_and_the_game_starts_with_none()
    {
        // Breaks off after the colon, so the text is not valid JSON although it begins like a
        // preferences file.
        File.WriteAllText(InFolder("Preferences.json"), "{\"HudLogLevel\": ");
        using var player = Session.Start(folder);
        Assert.True(player.WaitFor(() => Session.Playing(player), 1200), Session.Recent(player.game));
        // Assert.Single demands exactly one problem and hands it on, so a second report of any
        // kind fails too.
        Assert.StartsWith("Warning: Preferences could not be read and start empty", Assert.Single(player.game.Problems));
    }

    [Fact]
    public void The_copy_of_a_damaged_save_replaces_a_link_under_its_name_and_never_writes_through_it()
    {
        File.WriteAllText(InFolder("Tips.dat"), "{cut sh");
        string elsewhere = Path.Combine(outside, "precious.txt");
        File.WriteAllText(elsewhere, "keep me");
        // The link occupies the name the game will use for its copy of the damaged file. Writing
        // to it in place would overwrite the file outside.
        File.CreateSymbolicLink(InFolder("Tips.dat.bad"), elsewhere);
        using (var player = Session.Start(folder))
            Assert.True(player.WaitFor(() => Session.Playing(player), 1200), Session.Recent(player.game));
        Assert.Equal("keep me", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(InFolder("Tips.dat.bad")).LinkTarget);
        // The copy keeps the broken text exactly, so the damaged save can still be examined.
        Assert.Equal("{cut sh", File.ReadAllText(InFolder("Tips.dat.bad")));
    }

    /// <summary>
    /// Each row gives the file, its content, a part of the expected report, and whether a ".bad"
    /// copy is kept. Content that does not fit the expected type is copied: 1e39 is one such case,
    /// being beyond the largest float of about 3.4e38. Content that fits but is out of range is
    /// corrected without a copy, so level 99 becomes 30 and a volume of 5 becomes 1.
    /// </summary>
    public static TheoryData<string, string, string, bool> BadValues() => new()
    {
        // Another file's object: nothing in it is the wallet's.
        { "Wallet.dat", """{"latestUnlockedLevelIndex":3}""", "does not fit WalletDTO: latestUnlockedLevelIndex", true },
        { "Wallet.dat", """{"currencies":[{"currencyGuid":1,"quantity":-40}]}""", "holds -40 of Coins; it starts at 0", false },
        { "Wallet.dat", """{"currencies":[{"currencyGuid":"one","quantity":5}]}""", "does not fit WalletDTO: currencies[0].currencyGuid", true },
        { "LevelManager.dat", """{"latestUnlockedLevelIndex":99}""", "unlocks level 99, past the last level; it unlocks 30", false },
        { "BoostersManager.dat", """{"numWaypointBoosters":-3,"numDoorToggleBoosters":1,"numInteractBoosters":1}""",
            "does not fit BoostersRecordDTO: numWaypointBoosters", true },
        { "Options.dat", """{"boolOptions":[],"floatOptions":[{"name":"MusicVolume","value":1e39}],"intOptions":[],"stringOptions":[]}""",
            "does not fit OptionsManagerDTO: floatOptions[0].value", true },
        { "Options.dat", """{"boolOptions":[],"floatOptions":[{"name":"EffectsVolume","value":5}],"intOptions":[],"stringOptions":[]}""",
            "sets EffectsVolume to 5, outside 0 to 1; it is 1", false },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_save_of_the_wrong_shape_or_with_values_out_of_range_is_said_and_the_next_save_holds_sound_values(
        string file, string text, string said, bool copied)
    {
        File.WriteAllText(InFolder(file), text);
        using (var player = Session.Start(folder))
        {
            // Either screen will do, because a save with unlocked levels opens on the home screen
            // while the others may go straight into the level.
            Assert.True(player.WaitFor(() => Session.Playing(player) || Session.AtHome(player), 1200), Session.Recent(player.game));
            // The options are read twice, once more when their assets are there.
            var problems = player.game.Problems.ToList();
            Assert.NotEmpty(problems);
            // Checks each problem, not just one, so an unrelated report fails while a repeated one
            // is accepted.
            Assert.All(problems, p => Assert.Contains(said, p));
            Session.SaveAll(player);
            // Saving must add no further problem, which shows that the values in memory were
            // already corrected.
            Assert.Equal(problems, player.game.Problems);
        }
        // Works in both directions: a merely out-of-range value must leave no copy behind.
        Assert.Equal(copied, File.Exists(InFolder(file + ".bad")));
        if (copied)
            Assert.Equal(text, File.ReadAllText(InFolder(file + ".bad")));
        // What the game wrote back is a sound file of its own: every number finite, every count at least 0.
        using var written = JsonDocument.Parse(File.ReadAllText(InFolder(file)));
        // The upper bound of 30 is the last level's index, and it also exceeds the other numbers
        // these files should hold; a leftover 99 or 1e39 would fail.
        Assert.All(Numbers(written.RootElement), n => Assert.True(double.IsFinite(n) && n >= 0 && n <= 30, $"{n} in {file}"));
        // The first player is already disposed here, so this start reads only what was written to
        // disk and must find nothing to report.
        using var next = Session.Start(folder);
        Assert.True(next.WaitFor(() => Session.Playing(next) || Session.AtHome(next), 1200), Session.Recent(next.game));
        Assert.Empty(next.game.Problems);
    }

    /// <summary>
    /// Walks objects and lists to any depth and skips texts, flags and nulls. For
    /// {"currencies":[{"currencyGuid":1,"quantity":0}]} it yields 1 and then 0.
    /// </summary>
    private static IEnumerable<double> Numbers(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().SelectMany(m => Numbers(m.Value)),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Numbers),
        JsonValueKind.Number => [element.GetDouble()],
        _ => [],
    };
}
