/*
 * Starts the whole game, undrawn, against different sources of its remote configuration and checks
 * which features end up killed or enabled. Tests that need a server go through Start, which points
 * the service at a loopback server before the game runs; the others leave the address unset and
 * get the shipped document. They then step frames until the configuration record shows the
 * document, and look at the features, the requests and the network checks.
 */
using Vastrel.Features;
using Vastrel.Persistence;
using Vastrel.RemoteConfig;

namespace Fenzo.Tests.Flow;

public sealed class RemoteConfigStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so neither folder carries saves or documents from
    /// one test to another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-config-").FullName;
    private readonly string served = Directory.CreateTempSubdirectory("fenzo-config-site-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(served, recursive: true);
    }

    private TestGame Start(LoopbackFileServer server)
    {
        var game = new TestGame(draw: false, dataFolder: folder);
        // The address has to be in place before the start, because the start itself sends the
        // request.
        RemoteConfigService.For(game.Runtime).Url = server.Url;
        GameStart.Run(game.Runtime);
        return game;
    }

    // The server records requests on its own threads.
    private static int Requested(LoopbackFileServer server)
    {
        lock (server.Requests)
            return server.Requests.Count;
    }

    private static T Asset<T>(TestGame game, string path) where T : Asset => game.Runtime.Content.Load<T>(path)!;

    /// <summary>
    /// Playing means both that the level flow has reached its node and that the loading screen has
    /// gone.
    /// </summary>
    private static bool Playing(TestGame game) =>
        GameObject.Find("LevelFlow")?.GetComponent<Vastrel.FSM.FSMRuntime>()?.CurrentNode?.Name == "Playing" &&
        GameObject.Find("LoadingScreen") is null;

    [Fact]
    public void A_served_document_that_kills_the_shop_switches_it_off_in_the_run_that_fetched_it_and_is_kept_on_disk()
    {
        // True under a feature's name kills that feature: this text must end with IsKilled set and
        // the feature no longer enabled.
        const string document = """{"Shop": true}""";
        File.WriteAllText(Path.Combine(served, "production.json"), document);
        using var server = new LoopbackFileServer(served);
        using var game = Start(server);
        // The record is loaded once and polled below; the running game fills this same asset when
        // the document arrives.
        var record = Asset<RemoteConfigRecord>(game, "remoteconfig/Record");
        var shop = Asset<Feature>(game, "features/Shop");
        Assert.True(game.StepUntilDone(() => record.GetBool("Shop", false)), string.Join("\n", game.Log.TakeLast(20)));
        Assert.Equal(["production.json"], server.Requests);
        Assert.True(game.NetworkChecks > 0);
        Assert.True(shop.IsKilled);
        Assert.False(Asset<FeatureRecord>(game, "features/Record").IsFeatureEnabled(shop.Guid));
        // Saves are written on worker threads, so the game is given time to finish them before the
        // file is read.
        game.Settle(5);
        var saved = PersistenceUtility.Load<RemoteConfigManagerDTO>(Path.Combine(folder, RemoteConfigManager.FILE_NAME))!;
        // The cache keeps the text exactly as served, down to the blank after the colon.
        Assert.Equal(document, saved.cachedConfig);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_server_that_never_answers_holds_up_neither_the_first_screen_nor_the_services_behind_it()
    {
        File.WriteAllText(Path.Combine(served, "production.json"), """{"Shop": true}""");
        // The document would kill the shop if it arrived, so a shop still alive below shows that
        // the stalled answer was never applied.
        using var server = new LoopbackFileServer(served) { Faults = { ["production.json"] = LoopbackFileServer.Fault.Stall } };
        using var game = Start(server);
        // Both the first level and the live operations scene must be up within 900 frames while
        // the request is still unanswered.
        Assert.True(game.StepUntil(() => Playing(game) && game.Runtime.Scenes.GetByName("liveops/LiveOps") is { IsValid: true }, 900));
        Assert.True(game.StepUntilDone(() => Requested(server) > 0), string.Join("\n", game.Log.TakeLast(30)));
        // Sixty more frames give a repeated request the chance to show; the count must stay at
        // one.
        game.Step(60);
        Assert.Equal(1, Requested(server));
        Assert.True(Playing(game));
        Assert.False(Asset<Feature>(game, "features/Shop").IsKilled);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_shipped_document_leaves_a_later_start_with_the_features_its_progress_has_unlocked()
    {
        // Progress and enabled features are written before the game exists, so its start reads
        // them as the saves of an earlier session.
        PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, Fenzo.Levels.LevelManager.FILE_NAME), new Fenzo.Levels.LevelRecordDTO { latestUnlockedLevelIndex = 4 });
        PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, FeatureManager.FILE_NAME), new FeatureManagerDTO { enabledFeatures = [1, 2] });
        using var game = new TestGame(draw: false, dataFolder: folder);
        GameStart.Run(game.Runtime);
        var record = Asset<RemoteConfigRecord>(game, "remoteconfig/Record");
        // The record's JSON is empty until a document has been read, so its length tells when to
        // look.
        Assert.True(game.StepUntilDone(() => record.ToJson().Length > 0), string.Join("\n", game.Log.TakeLast(20)));
        // A few more frames let the document take effect, so a feature it switched off would be
        // seen as off.
        game.Step(5);
        var features = Asset<FeatureRecord>(game, "features/Record");
        Assert.True(features.IsFeatureEnabled(1) && features.IsFeatureEnabled(2));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_start_with_no_service_address_reads_the_shipped_document_without_asking_after_the_network()
    {
        using var game = new TestGame(draw: false, dataFolder: folder);
        GameStart.Run(game.Runtime);
        var record = Asset<RemoteConfigRecord>(game, "remoteconfig/Record");
        // The document is read on a worker: wait for it by the clock, not by a count of frames.
        Assert.True(game.StepUntilDone(() => record.ToJson().Length > 0 && Playing(game)),
            string.Join("\n", game.Log.TakeLast(20)));
        // With no address set there is nothing to reach, so the count stays at 0; the test with a
        // served document expects it above 0.
        Assert.Equal(0, game.NetworkChecks);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_debug_build_asks_for_the_development_document()
    {
        // The marker file must lie in the data folder before the start: it is what changes the
        // requested name from production.json to development.json.
        File.WriteAllText(Path.Combine(folder, Vastrel.Application.ApplicationUtils.DEBUG_BUILD_FILE), "1");
        File.WriteAllText(Path.Combine(served, "development.json"), """{"LiveEvents": true}""");
        using var server = new LoopbackFileServer(served);
        using var game = Start(server);
        var record = Asset<RemoteConfigRecord>(game, "remoteconfig/Record");
        Assert.True(game.StepUntilDone(() => record.GetBool("LiveEvents", false)), string.Join("\n", game.Log.TakeLast(20)));
        Assert.Equal(["development.json"], server.Requests);
        Assert.True(Asset<Feature>(game, "features/LiveEvents").IsKilled);
    }
}
