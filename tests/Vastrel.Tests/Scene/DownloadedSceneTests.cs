/*
 * Checks which copy of a scene a content key opens when the shipped folder and a content site both
 * offer it. Each test attaches the site to the shipped folder's game with Serve, reads the
 * catalogue, downloads the bundles labelled rooms and then opens the Hall scene. The catalogue job
 * comes before the download job, and every coroutine is run to its end before the next begins. The
 * root names tell the copies apart: Old is the shipped Hall, New and Lamp the served one.
 */
using Vastrel.Application;
using Vastrel.FSMNodes.Scene;
using Vastrel.Loading;
using Vastrel.Parameters;
using Vastrel.Scene;
using Vastrel.Tests.Components;
using Vastrel.Tests.FSM;

namespace Vastrel.Tests.Scene;

public sealed class DownloadedSceneTests
{
    // The served hall and chair stand on what ships: a value asset and a template that their bundle does not carry.
    private static ContentSite Site() => new(null,
        ("rooms/Hall.scene", "New:\n  components: [!InternetReachability {hasInternetConnection: shared/Online}]\n" +
                             "Lamp: {template: parts/Lamp}\n"),
        ("rooms/Chair.template", "children:\n  Light: {template: parts/Lamp}\n"));

    /// <summary>
    /// Hall has the same key as the served scene but other contents. There is no Chair here, so an
    /// instance of it can only come from the download.
    /// </summary>
    private static ContentFolder Shipped() => new(
        ("rooms/Hall.scene", "Old: {}\n"),
        ("shared/shared.assets", "Online: !BoolValue {}\n"),
        ("parts/Lamp.template", "components: []\n"));

    /// <summary>
    /// The scene must be open: a name that is not found ends in a null reference exception here,
    /// not in an empty list.
    /// </summary>
    private static IEnumerable<string> RootsOf(TestGame game, string scene) =>
        game.Runtime.Scenes.GetByName(scene)!.RootObjects.Select(o => o.Name);

    [Fact]
    public void A_scene_key_opens_the_downloaded_scene_once_its_label_is_fetched_through_sets_and_loader_nodes()
    {
        using var site = Site();
        using var shipped = Shipped();
        var game = shipped.Game;
        site.Serve(game);
        game.Runtime.Scenes.Create("Main");
        var set = SceneFixture.Set(("rooms/Hall", SceneType.KeyedContent, false));
        set.unloadResourcesOnLoad = false;

        // Before the catalogue is read the key finds the scene that ships.
        ContentSite.Run(game, set.LoadAsync(LoadSceneMode.Additive, _ => { }, _ => { }, () => { }));
        Assert.Equal(["Old"], RootsOf(game, "rooms/Hall"));
        // A set passes over entries that are already open, so the shipped Hall has to be closed or
        // the second load would leave Old in place.
        game.Runtime.Scenes.Unload(game.Runtime.Scenes.GetByName("rooms/Hall")!);
        game.Step(2);

        ContentSite.Run(game, Asset.Create<LoadContentCatalogueLoadJob>("Catalogue").Execute(null, null));
        var download = Asset.Create<DownloadKeyedContentLoadJob>("Download");
        download.keyedContentLabel = "rooms";
        download.skipWithNoInternetConnection = false;
        ContentSite.Run(game, download.Execute(null, null));
        // The result is the on-screen log's to tell, not the run's log.
        Assert.DoesNotContain(game.Log, l => l.Line == "Downloaded rooms successfully");

        ContentSite.Run(game, set.LoadAsync(LoadSceneMode.Additive, _ => { }, _ => { }, () => { }));
        var hall = game.Runtime.Scenes.GetByName("rooms/Hall")!;
        Assert.Equal(["New", "Lamp"], RootsOf(game, "rooms/Hall"));
        var reachability = hall.RootObjects[0].GetComponent<InternetReachability>()!;
        // Sameness, not equality, is checked: the served scene must point at the one instance that
        // the content store hands out, or a change to the shared value would not reach the
        // component.
        Assert.Same(game.Runtime.Content.Load<BoolValue>("shared/Online"), reachability.hasInternetConnection);
        // Closed again so that the loader node below has to open the scene itself.
        game.Runtime.Scenes.Unload(hall);
        game.Step(2);

        var machine = new Machine();
        var load = machine.Add<SceneLoaderNode>("Load", n =>
        {
            n.sceneName!.constantValue = "rooms/Hall";
            n.isKeyedContent = true;
            n.loadMode = LoadSceneMode.Additive;
        });
        var done = machine.Stay("Done");
        Machine.Link(load, done);
        // Run only starts the load; the machine moves on to Done as the game is stepped.
        machine.Runtime.Run();
        ContentSite.Wait(game, () => machine.Current == done);
        Assert.Equal(["New", "Lamp"], RootsOf(game, "rooms/Hall"));

        var chair = KeyedContent.Shared.InstantiateAsync("rooms/Chair", null);
        ContentSite.Wait(game, () => chair.IsDone);
        Assert.Equal(["Light"], chair.Result!.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_scene_whose_bundle_cannot_be_fetched_still_opens_from_what_ships_and_the_failure_is_logged()
    {
        using var site = Site();
        // The fault is tied to one file name, so the catalogue still arrives and only the bundle's
        // transfer breaks. Single also fails the test if the site ever serves no rooms archive or
        // several.
        site.Server.Faults[Path.GetFileName(Directory.GetFiles(site.Served, "rooms-*.zip").Single())] =
            LoopbackFileServer.Fault.Cut;
        using var shipped = Shipped();
        var game = shipped.Game;
        site.Serve(game);
        ContentSite.Run(game, Asset.Create<LoadContentCatalogueLoadJob>("Catalogue").Execute(null, null));
        var download = Asset.Create<DownloadKeyedContentLoadJob>("Download");
        download.keyedContentLabel = "rooms";
        download.skipWithNoInternetConnection = false;
        var output = new List<string>();
        ContentSite.Run(game, download.Execute(null, output.Add));
        // The failure is told twice: as the last output line for the player's screen, and below as
        // a logged error.
        Assert.Equal("Failed: Could not download rooms", output[^1]);
        Assert.Contains(game.Problems, p => p.StartsWith("Error: Downloading 'rooms' failed", StringComparison.Ordinal));

        // By now the catalogue is read and lists the served Hall, so this load shows that an entry
        // without its bundle does not hide the shipped scene.
        var set = SceneFixture.Set(("rooms/Hall", SceneType.KeyedContent, false));
        ContentSite.Run(game, set.LoadAsync(LoadSceneMode.Additive, _ => { }, _ => { }, () => { }));
        Assert.Equal(["Old"], RootsOf(game, "rooms/Hall"));
    }
}
