/*
 * Checks how AssetLoader runs the loads listed in a scene and how the handle it returns counts
 * them down. Most tests build a scene from Loadable objects that take a set number of frames, call
 * LoadAllInScene, then step the game by hand. Loadable writes its starts and ends to an event list
 * kept per runtime, which shows the order, while LoadAssetsCount shows what is still open. The
 * fallback test makes no such call and leaves the start to a component.
 */
using Vastrel.Assets;
using Vastrel.Tests.Components;

namespace Vastrel.Tests.Assets;

public sealed class AssetLoaderTests
{
    private static GameObject Listed(LoadedScene scene, string name, int frames, Transform? parent = null)
    {
        var go = new GameObject(name, scene);
        go.AddComponent<Loadable>().frames = frames;
        if (parent is not null)
            go.Transform.SetParent(parent);
        return go;
    }

    /// <summary>
    /// The fields are filled after the component is added, so the loader must not need its list
    /// before LoadAllInScene. Entries may be null.
    /// </summary>
    private static AssetLoader Loader(LoadedScene scene, string name, bool parallel, params GameObject?[] listed)
    {
        var loader = new GameObject(name, scene).AddComponent<AssetLoader>();
        (loader.parallelLoad, loader.assetsToLoad) = (parallel, listed);
        return loader;
    }

    [Fact]
    public void Parallel_loads_start_together_serial_ones_in_turn_and_the_waiter_resumes_after_all()
    {
        using var game = new TestGame(draw: false);
        var events = Loadable.EventsOf(game.Runtime);
        var scene = game.Runtime.Scenes.Create("Start");
        Loader(scene, "Together", true, Listed(scene, "A", 3), Listed(scene, "B", 1), Listed(scene, "C", 2));
        Loader(scene, "InTurn", false, Listed(scene, "D", 2), Listed(scene, "E", 1));
        var counts = new List<int>();
        int? resumedAfter = null;

        var handle = AssetLoader.LoadAllInScene(scene);
        counts.Add(handle.LoadAssetsCount);
        // The waiter starts after the handle exists and before the first frame, so it is already
        // waiting while the loads run.
        game.Runtime.Tasks.Start(Wait());
        for (int i = 0; i < 6; i++)
        {
            game.Step();
            counts.Add(handle.LoadAssetsCount);
        }

        // A serial loader adds one to the count at a time, so five listed objects begin as 4: A,
        // B, C and D. Frame 1 ends B, leaving 3. Frame 2 ends C and D and starts E, leaving A and
        // E, so 2. Frame 3 ends both. The later zeros show that the count stays there.
        Assert.Equal([4, 3, 2, 0, 0, 0, 0], counts);
        Assert.Equal(["start A", "start B", "start C", "start D"], events[..4]);
        Assert.True(events.IndexOf("end D") < events.IndexOf("start E"));
        Assert.Equal(10, events.Count);
        // Five loads give ten events, a start and an end each. A waiter that resumed too early
        // would have noted a smaller number.
        Assert.Equal(10, resumedAfter);

        IEnumerator Wait()
        {
            yield return handle;
            resumedAfter = events.Count;
        }
    }

    [Fact]
    public void Only_root_loaders_run_an_object_loads_its_first_loadable_and_an_object_with_none_counts_at_once()
    {
        using var game = new TestGame(draw: false);
        var events = Loadable.EventsOf(game.Runtime);
        var scene = game.Runtime.Scenes.Create("Start");
        var twice = Listed(scene, "Twice", 1);
        // A second Loadable on the same object; if it ran too, there would be four events and not
        // two.
        twice.AddComponent<Loadable>();
        var root = new GameObject("Root", scene);
        var child = Loader(scene, "Child", true, Listed(scene, "Hidden", 1));
        // Under a parent the loader is no longer on a root object, so "Hidden" must not start even
        // though it is itself a root.
        child.Transform.SetParent(root.Transform);
        Loader(scene, "Top", true, twice, new GameObject("Empty", scene), null);

        var handle = AssetLoader.LoadAllInScene(scene);
        int atStart = handle.LoadAssetsCount;
        game.Step(3);

        // Three entries are listed, but the empty object and the null are done at once, which
        // leaves only "Twice" open.
        Assert.Equal(1, atStart);
        Assert.Equal(["start Twice", "end Twice"], events);
        Assert.Equal(0, handle.LoadAssetsCount);
    }

    [Fact]
    public void A_load_that_fails_or_is_stopped_still_lowers_the_count()
    {
        using var game = new TestGame(draw: false);
        var scene = game.Runtime.Scenes.Create("Start");
        var broken = Listed(scene, "Broken", 1);
        broken.GetComponent<Loadable>()!.fail = true;
        var loader = Loader(scene, "Together", true, broken, Listed(scene, "Long", 50));

        var handle = AssetLoader.LoadAllInScene(scene);
        game.Step(2);
        int afterFailure = handle.LoadAssetsCount;
        // Destroys the loader's object and not the "Long" one. That load needs 50 frames and has
        // had two, so the zero below can only come from its being stopped. Without that, whoever
        // waits on the handle would never resume.
        EngineObject.Destroy(loader.GameObject);
        game.Step();

        Assert.Equal(1, afterFailure);
        Assert.Equal(0, handle.LoadAssetsCount);
        Assert.Contains(game.Log, l => l.Level == LogLevel.Exception && l.Line.Contains("Broken broke"));
    }

    [Fact]
    public void A_scene_that_is_gone_is_reported_and_its_waiter_resumes_at_once()
    {
        using var game = new TestGame(draw: false);
        game.Runtime.Scenes.Create("Kept");
        var scene = game.Runtime.Scenes.Create("Gone");
        Assert.NotNull(game.Runtime.Scenes.Unload(scene));
        // Gives the unload frames to finish, so that the scene is really gone when it is passed
        // in.
        game.Step(2);

        var gone = AssetLoader.LoadAllInScene(scene);
        var none = AssetLoader.LoadAllInScene(null);

        // A refused call still returns a handle, already finished, so a caller can yield it
        // without a check. The error names the unloaded scene by its old name, and a missing one
        // as "null".
        Assert.Equal((0, false), (gone.LoadAssetsCount, gone.KeepWaiting));
        Assert.Equal(0, none.LoadAssetsCount);
        Assert.Equal(["Invalid scene Gone passed into LoadAllInScene.", "Invalid scene null passed into LoadAllInScene."],
            game.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Line));
    }

    [Fact]
    public void The_fallback_loader_loads_each_open_scene_in_turn_only_while_its_flag_is_set()
    {
        using var game = new TestGame(draw: false);
        var events = Loadable.EventsOf(game.Runtime);
        var first = game.Runtime.Scenes.Create("First");
        var second = game.Runtime.Scenes.Create("Second");
        Loader(first, "One", true, Listed(first, "A", 2), Listed(first, "B", 1));
        Loader(second, "Two", true, Listed(second, "C", 1));
        var flag = Asset.Create<Vastrel.Parameters.BoolValue>();
        flag.Value = true;
        var fallback = new GameObject("Fallback", first).AddComponent<EditorFallbackAssetLoader>();
        fallback.shouldFallbackLoadAssets = flag;
        // This second loader keeps its flag at the default. Had it run as well, the events below
        // would appear more than once.
        var idle = new GameObject("Idle", second).AddComponent<EditorFallbackAssetLoader>();
        idle.shouldFallbackLoadAssets = Asset.Create<Vastrel.Parameters.BoolValue>();

        game.Step(6);

        // One fallback loader in "First" also loads "Second". C starts only after A, the longest
        // load of the first scene, has ended; within that scene A and B overlap.
        Assert.Equal(["start A", "start B", "end B", "end A", "start C", "end C"], events);
    }

    [Fact]
    public void Loaders_authored_in_a_scene_load_the_objects_they_name()
    {
        // The loader names its objects before they appear in the text, so names must be resolved
        // once the scene's objects are known.
        using var content = new ContentFolder(("app/Start.scene", """
            Loading:
              components: [!AssetLoader {parallelLoad: false, assetsToLoad: [Music, Texts]}]
            Music: {components: [!Loadable {frames: 1}]}
            Texts: {components: [!Loadable {frames: 3}]}
            """));
        var scene = content.LoadScene("app/Start");

        var handle = AssetLoader.LoadAllInScene(scene);
        Assert.True(content.Game.StepUntil(() => !handle.KeepWaiting, 10));
        // The list can be fetched after the loads because the events are kept with the runtime,
        // not from the moment of asking.
        var events = Loadable.EventsOf(content.Game.Runtime);

        // With parallelLoad false the list order decides: the one-frame "Music" ends before
        // "Texts" starts. In parallel both starts would come first.
        Assert.Equal(["start Music", "end Music", "start Texts", "end Texts"], events);
    }
}
