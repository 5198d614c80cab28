/*
 * Serves level files from a test content site and checks when the game uses them instead of the
 * shipped ones. The first test runs the catalogue and download jobs by hand on a prepared runtime;
 * the others start the whole game and let its start-up do the downloading. Served copies are
 * shipped levels with a small change, so a changed value shows which copy was loaded. Where a
 * served level is missing or broken, the shipped one must be used.
 */
using Fenzo.Levels;
using Fenzo.Tests.Flow;
using Vastrel.FSM;
using Vastrel.Loading;

namespace Fenzo.Tests.Levels;

public sealed class DownloadedLevelTests
{
    [Fact]
    public void A_served_level_is_found_by_its_level_key_and_built_on_the_board_look_that_ships()
    {
        using var game = new TestGame(draw: false);
        string shipped = File.ReadAllText(Path.Combine(game.ContentFolder, "levels", "05.level"));
        // Replace returns the text unchanged when nothing matches, so this makes a differing
        // shipped file fail here and not at the later check for 9.
        Assert.Contains("waypoints: 3\n", shipped);
        using var site = new ContentSite(GameStart.AddImporters,
            ("levels/05.level", shipped.Replace("waypoints: 3\n", "waypoints: 9\n", StringComparison.Ordinal)));
        // Prepare sets the runtime up without starting the game, which leaves the two load jobs
        // below to be run by the test.
        GameStart.Prepare(game.Runtime);
        site.Serve(game);

        // The catalogue goes first, since it tells the game what the server holds; the download
        // then picks from it by label.
        ContentSite.Run(game, Asset.Create<LoadContentCatalogueLoadJob>("Catalogue").Execute(null, null));
        var download = Asset.Create<DownloadKeyedContentLoadJob>("Download");
        download.keyedContentLabel = "levels";
        // This game is not marked as having a network, unlike those made by Start, so the job is
        // told not to skip for that.
        download.skipWithNoInternetConnection = false;
        ContentSite.Run(game, download.Execute(null, null));

        var served = Level.LoadAsync(5);
        var other = Level.LoadAsync(6);
        ContentSite.Wait(game, () => served.IsDone && other.IsDone);
        Assert.Equal(9, served.Result!.maxWaypointsPlaceable);
        Assert.NotNull(served.Result.levelPrefab);
        // The served level is found by level number, while a load by content path still gives the
        // shipped object.
        Assert.NotSame(game.Runtime.Content.Load<Level>("levels/05"), served.Result);
        // A level the server does not have still comes from what ships.
        Assert.Same(game.Runtime.Content.Load<Level>("levels/06"), other.Result);
        Assert.Empty(game.Problems);
    }

    private static string? LevelFlow() => Player.Find("LevelFlow")?.GetComponent<FSMRuntime>()?.CurrentNode?.Name;

    private static string Shipped(string level) => File.ReadAllText(Path.Combine(TestGame.FindContent(), "levels", level));

    /// <summary>A first start of the whole game on a content server, played up to its first level.</summary>
    private static TestGame Start(ContentSite site, string dataFolder, double deadlineSeconds = 5)
    {
        // Callers may name a subfolder that does not exist yet; for a folder that is already there
        // this does nothing.
        Directory.CreateDirectory(dataFolder);
        var game = new TestGame(dataFolder: dataFolder, draw: false) { NetworkReachable = true };
        // The site must be attached before the start, which begins the download. The caller owns
        // the returned game and disposes of it.
        site.Serve(game, deadlineSeconds);
        GameStart.Run(game.Runtime);
        Assert.True(game.StepUntil(() => LevelFlow() == "Playing", 1200), string.Join("\n", game.Problems));
        return game;
    }

    /// <summary>
    /// Waits on level 1's key, so a site used with this must serve a sound copy of that level.
    /// </summary>
    private static void WaitForLevels(TestGame game) =>
        Assert.True(game.StepUntilDone(() => game.Runtime.KeyedContent.Remote!.Has(Level.KeyOf(1))));

    [Fact]
    public void The_first_screen_never_waits_on_the_content_server_and_the_served_levels_arrive_behind_it()
    {
        using var site = new ContentSite(GameStart.AddImporters,
            ("levels/01.level", Shipped("01.level").Replace("waypoints: 2\n", "waypoints: 7\n", StringComparison.Ordinal)));
        var data = Directory.CreateTempSubdirectory("fenzo-served-").FullName;
        try
        {
            // A server that trickles its catalogue, under a deadline no test outlasts: the first screen comes
            // up and is played while the catalogue is still on its way.
            site.Server.Faults[ContentCatalogue.FILE_NAME] = LoopbackFileServer.Fault.Trickle;
            using (var game = Start(site, Path.Combine(data, "slow"), deadlineSeconds: 3600))
                Assert.False(game.Runtime.KeyedContent.Refresh!.IsDone);

            // The same site now answers normally. The second start has a data folder of its own,
            // so it too is a first start and goes straight into a level.
            site.Server.Faults.Clear();
            using (var game = Start(site, Path.Combine(data, "quick")))
            {
                WaitForLevels(game);
                var served = Level.LoadAsync(1);
                ContentSite.Wait(game, () => served.IsDone);
                // The shipped file says 2 and the served one 7, so 7 can only have come from the
                // server.
                Assert.Equal(7, served.Result!.maxWaypointsPlaceable);
                Assert.Empty(game.Problems);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("waypoints: ", "waypoints: many #", "3: 'many' is not a whole number")]
    [InlineData("waypoints: ", "waypoints: 1\nwaypoints: ", "4: 'waypoints' is given twice")]
    [InlineData("board: |", "board: [", "bad YAML")]
    public void A_served_level_that_fails_its_checks_leaves_the_shipped_level_in_use_and_says_where_and_why(
        string line, string damaged, string reason)
    {
        // Level 1 is served undamaged beside the broken level 2, so the wait for it can end
        // although level 2 is refused.
        using var site = new ContentSite(GameStart.AddImporters,
            ("levels/01.level", Shipped("01.level")),
            ("levels/02.level", Shipped("02.level").Replace(line, damaged, StringComparison.Ordinal)));
        var data = Directory.CreateTempSubdirectory("fenzo-served-").FullName;
        try
        {
            using var game = Start(site, data);
            WaitForLevels(game);
            var level = Level.LoadAsync(2);
            ContentSite.Wait(game, () => level.IsDone);
            Assert.Same(game.Runtime.Content.Load<Level>("levels/02"), level.Result);
            Assert.Contains(game.Problems, p => p.StartsWith("Error: levels/02.level:", StringComparison.Ordinal) &&
                                                p.Contains(reason, StringComparison.Ordinal));
            // Lines of a .NET stack trace begin this way; a refused level must be told by file,
            // line and reason alone.
            Assert.DoesNotContain(game.Log, l => l.Line.Contains("   at ", StringComparison.Ordinal));
        }
        finally
        {
            // The game is declared inside the try, so it is disposed of before its data folder is
            // deleted.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_start_up_download_tells_its_results_on_the_on_screen_log()
    {
        string data = Directory.CreateTempSubdirectory("fenzo-served-").FullName;
        try
        {
            using var game = new TestGame(draw: false, dataFolder: data) { NetworkReachable = true };
            using var site = new ContentSite(GameStart.AddImporters,
                ("levels/00.level", File.ReadAllText(Path.Combine(game.ContentFolder, "levels", "00.level"))));
            site.Serve(game);
            // The preference is set ahead of the start so that messages at the info level are
            // already let through when the download reports.
            game.Runtime.Preferences.SetInt(Vastrel.Logging.HudLog.HUD_LOG_LEVEL_PREFS_KEY, (int)Vastrel.Logging.HudLogLevel.Info);
            GameStart.Run(game.Runtime);
            var shown = game.Runtime.Content.Load<Vastrel.Logging.HudLogMessageList>("debug/HudLogMessages")!;
            ContentSite.Wait(game, () => shown.Items.Any(m => m.message == "levels downloaded correctly"));
            // The result goes to the on-screen list only; the same text must not appear as a line
            // of the game's log.
            Assert.DoesNotContain(game.Log, l => l.Line == "levels downloaded correctly");
            Assert.Empty(game.Problems);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
