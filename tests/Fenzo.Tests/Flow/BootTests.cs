/*
 * Starts the game over a temporary data folder and checks what the start shows, opens and logs.
 * What a test writes into that folder before the start, such as the debug flag or a level record,
 * steers it, and an empty folder gives a first start in level 0. The tests step frames through
 * WaitFor until a node, scene or message appears, and then inspect the log, the assets and the
 * objects on screen. The game is disposed at the end of the test method, before Dispose deletes
 * the folder it writes to.
 */
namespace Fenzo.Tests.Flow;

public sealed class BootTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of the class for each case, so no case finds the files
    /// of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-flow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_first_start_goes_behind_the_loading_screen_straight_into_level_0()
    {
        using var player = new Player(folder);
        bool screenShown = false;
        Assert.True(player.WaitFor(() =>
        {
            // Noted during the wait, because the condition holds only once the loading screen is
            // gone, when it is too late to look for it.
            screenShown |= Player.Find("LoadingScreen") is not null;
            return player.Node("LevelFlow") == "Playing" && Player.Find("LoadingScreen") is null;
        }), string.Join("\n", player.game.Log.Select(l => l.Line).TakeLast(30)));
        Assert.True(screenShown);
        Assert.Equal(0u, player.Asset<Vastrel.Parameters.UIntValue>("progress/CurrentLevel").Value);
        // The level did not wait for the live events, which it does not show: they open once, after its screen is up.
        Assert.True(player.WaitFor(() => player.IsOpen("liveops/LiveOps"), 30));
        // Thirty more frames give a second opening the chance to reach the log, where Single below
        // would then fail on it.
        player.game.Step(30);
        var lines = player.game.Log.Select(l => l.Line).ToList();
        int shown = lines.FindIndex(l => l.StartsWith("Event LoadEnded was raised", StringComparison.Ordinal));
        var opened = lines.Index().Where(l => l.Item.StartsWith("Beginning to load scene liveops/LiveOps", StringComparison.Ordinal));
        // FindIndex gives -1 when nothing matches, and any index is greater than that, so the
        // first half keeps a missing LoadEnded line from passing.
        Assert.True(shown >= 0 && opened.Single().Index > shown);
        Assert.Null(Player.Find("LoadingScreen"));
        player.Snapshot("level-0");
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void A_Dutch_start_shows_the_loading_screen_in_Dutch_from_its_first_text_on()
    {
        using var player = new Player(folder, language: "nl");
        // The Dutch texts as a set, against which whole label texts are looked up.
        var dutch = player.Asset<Vastrel.Localisation.Language>("texts/Dutch").LocalisationLookup.Values.ToHashSet();
        var labels = new List<Engine.UI.RichTextLabel>();
        var seen = new List<string>();
        int frame = 0;
        // The check sits inside the polled condition, so a text in another language fails the test
        // even if it is replaced soon after.
        Assert.True(player.WaitFor(() =>
        {
            frame++;
            if (Player.Find("LoadingScreen") is { } screen)
            {
                screen.GetComponentsInChildren(labels);
                // Hidden and empty labels are passed over, and so are texts ending in a percent
                // sign, since the set is matched by whole texts.
                var shown = labels.Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0 && !l.Text.EndsWith('%')).Select(l => l.Text).ToList();
                Assert.True(shown.All(dutch.Contains), $"frame {frame}: " + string.Join(" | ", shown));
                seen.AddRange(shown);
            }
            return player.Node("LevelFlow") == "Playing" && Player.Find("LoadingScreen") is null;
        }), player.RecentLog());
        // A loading screen without any text would pass the check in the wait, so this proves that
        // a Dutch text was really seen.
        Assert.Contains("Laden…", seen);
        Assert.Empty(player.game.Problems);
    }

    /// <summary>
    /// No file and a file holding "0" both leave the tools shut; the content decides, not the
    /// presence of the file.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    public void The_debug_file_decides_whether_the_debug_tools_open_at_all(string? flag, bool debug)
    {
        // Has to be written before Player is made, as the start reads it.
        if (flag is not null)
            File.WriteAllText(Path.Combine(folder, Vastrel.Application.ApplicationUtils.DEBUG_BUILD_FILE), flag);
        using var player = new Player(folder);
        player.WaitPlaying();
        // That the debug scene is absent means something only when the start has had time to open
        // it, so the test first waits for the live events and five frames more.
        Assert.True(player.WaitFor(() => player.IsOpen("liveops/LiveOps"), 30));
        player.game.Step(5);
        Assert.Equal(debug, Vastrel.Application.ApplicationInfo.IsDebugBuild);
        Assert.Equal(debug, player.IsOpen("debug/Debug"));
        Assert.Equal(debug, Player.Find("LevelDebug") is not null);
        Assert.Equal(debug, GameObject.Find("DebugCanvas") is not null);
        Assert.Equal(debug ? "development" : "production", player.Asset<Vastrel.RemoteConfig.RemoteConfigRecord>("remoteconfig/Record").EnvironmentID);
        Assert.Empty(player.game.Problems);
    }

    // A culture's own equality and hash make its collation, which opens the system's sorting data; the texts the
    // labels keep are made by formatting alone and are kept by the culture they were made in, told apart by identity.
    private sealed class CountingCulture() : System.Globalization.CultureInfo("")
    {
        /// <summary>
        /// One count for both overrides. It is a field so that Interlocked and Volatile can take it
        /// by reference, which keeps calls from other threads counted.
        /// </summary>
        public int compared;

        /// <summary>
        /// Counts and then answers as the base class does, so lookups by culture behave as usual.
        /// </summary>
        public override bool Equals(object? value)
        {
            Interlocked.Increment(ref compared);
            return base.Equals(value);
        }

        public override int GetHashCode()
        {
            Interlocked.Increment(ref compared);
            return base.GetHashCode();
        }
    }

    [Fact]
    public void The_counts_shown_in_level_0_keep_their_texts_without_comparing_the_culture()
    {
        var culture = new CountingCulture();
        // The culture is set through the hook and not after the constructor, so that texts made
        // during the start use it too.
        using var player = new Player(folder, before: game => game.Culture = culture);
        player.WaitPlaying();
        player.game.Step(30);
        var labels = new List<Engine.UI.RichTextLabel>();
        Player.Find("Hud")!.GetComponentsInChildren(labels);
        // Without a number in sight on the Hud, a count of 0 would prove nothing.
        Assert.Contains(labels, l => l.GameObject.ActiveInHierarchy && l.Text.Any(char.IsAsciiDigit));
        Assert.Equal(0, Volatile.Read(ref culture.compared));
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void Every_pool_of_the_started_game_grows_by_one_copy_or_more()
    {
        // With the debug flag on, the debug scene opens as well and its pools are among those
        // looked at.
        File.WriteAllText(Path.Combine(folder, Vastrel.Application.ApplicationUtils.DEBUG_BUILD_FILE), "1");
        using var player = new Player(folder);
        player.WaitPlaying();
        var pools = new List<Vastrel.Memory.GameObjectAllocator>();
        foreach (var scene in player.game.Runtime.Scenes.Open)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(pools, includeInactive: true);
        // Assert.All passes on an empty list, so finding no pools has to fail here.
        Assert.NotEmpty(pools);
        Assert.All(pools, p => Assert.True(p.defaultChunkSize >= 1, p.GameObject.Name));
    }

    [Fact]
    public void Each_change_of_a_condition_is_logged_under_the_conditions_name()
    {
        using var player = new Player(folder);
        player.WaitPlaying();
        Assert.True(player.WaitFor(() => player.IsOpen("liveops/LiveOps"), 30));
        player.game.Step(5);
        // Picks the raises that carry an old value, which are the changes of conditions.
        var raised = player.game.Log.Select(l => l.Line).Where(l => l.StartsWith("Event ", StringComparison.Ordinal) && l.Contains("(Old Value: ", StringComparison.Ordinal)).ToList();
        Assert.Contains(raised, l => l.StartsWith("Event LevelNotBegun was raised with argument (Old Value: ", StringComparison.Ordinal));
        // A blank name would leave two spaces in a row, as in "Event  was raised".
        Assert.DoesNotContain(raised, l => l.StartsWith("Event  ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_results_of_loading_and_saving_the_files_are_told_on_the_on_screen_log()
    {
        // Gives the start a record to load, so that "Levels loaded" can appear.
        Vastrel.Persistence.PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, Fenzo.Levels.LevelManager.FILE_NAME), new Fenzo.Levels.LevelRecordDTO());
        // TestGame is used directly because the log level has to be set between making the game
        // and running its start.
        using var game = new TestGame(draw: false, dataFolder: folder);
        game.Runtime.Preferences.SetInt(Vastrel.Logging.HudLog.HUD_LOG_LEVEL_PREFS_KEY, (int)Vastrel.Logging.HudLogLevel.Info);
        GameStart.Run(game.Runtime);
        var shown = game.Runtime.Content.Load<Vastrel.Logging.HudLogMessageList>("debug/HudLogMessages")!;
        Assert.True(game.StepUntilDone(() => shown.Items.Any(m => m.message == "Levels loaded") &&
                                             shown.Items.Any(m => m.message.EndsWith(" saved successfully", StringComparison.Ordinal))),
            string.Join(" | ", shown.Items.Select(m => m.message)));
        // The same messages must not turn up in the game's own log as well.
        Assert.DoesNotContain(game.Log, l => l.Line == "Levels loaded" || l.Line.EndsWith(" saved successfully", StringComparison.Ordinal));
        game.Settle(5);
        Assert.Empty(game.Problems);
    }
}
