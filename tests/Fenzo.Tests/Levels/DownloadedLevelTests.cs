using Fenzo.Levels;
using Vastrel.Loading;

namespace Fenzo.Tests.Levels;

public sealed class DownloadedLevelTests
{
    [Fact]
    public void A_served_level_is_found_by_its_level_key_and_built_on_the_board_look_that_ships()
    {
        using var game = new TestGame(draw: false);
        string shipped = File.ReadAllText(Path.Combine(game.ContentFolder, "levels", "05.level"));
        Assert.Contains("waypoints: 3\n", shipped);
        using var site = new ContentSite(GameStart.AddImporters,
            ("levels/05.level", shipped.Replace("waypoints: 3\n", "waypoints: 9\n", StringComparison.Ordinal)));
        GameStart.Prepare(game.Runtime);
        site.Serve(game);

        ContentSite.Run(game, Asset.Create<LoadContentCatalogueLoadJob>("Catalogue").Execute(null, null));
        var download = Asset.Create<DownloadKeyedContentLoadJob>("Download");
        download.keyedContentLabel = "levels";
        download.skipWithNoInternetConnection = false;
        ContentSite.Run(game, download.Execute(null, null));

        var served = Level.LoadAsync(5);
        var other = Level.LoadAsync(6);
        ContentSite.Wait(game, () => served.IsDone && other.IsDone);
        Assert.Equal(9, served.Result!.maxWaypointsPlaceable);
        Assert.NotNull(served.Result.levelPrefab);
        Assert.NotSame(game.Runtime.Content.Load<Level>("levels/05"), served.Result);
        // A level the server does not have still comes from what ships.
        Assert.Same(game.Runtime.Content.Load<Level>("levels/06"), other.Result);
        Assert.Empty(game.Problems);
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
            game.Runtime.Preferences.SetInt(Vastrel.Logging.HudLog.HUD_LOG_LEVEL_PREFS_KEY, (int)Vastrel.Logging.HudLogLevel.Info);
            GameStart.Run(game.Runtime);
            var shown = game.Runtime.Content.Load<Vastrel.Logging.HudLogMessageList>("debug/HudLogMessages")!;
            ContentSite.Wait(game, () => shown.Items.Any(m => m.message == "Downloaded levels successfully"));
            Assert.Contains(shown.Items, m => m.message.StartsWith("Size of levels is ", StringComparison.Ordinal));
            Assert.DoesNotContain(game.Log, l => l.Line == "Downloaded levels successfully");
            Assert.Empty(game.Problems);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
