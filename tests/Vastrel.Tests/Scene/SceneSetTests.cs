/*
 * Pins down how loading a scene set changes the open scenes and what it reports through progress,
 * output, completion and log. SceneFixture supplies scenes that exist by name only and records the
 * callbacks; its Load starts the set as an engine task, and the tests step the game until that
 * task is done. Missing scenes are opened first, and a single load then closes those the set does
 * not require. Progress moves in equal chunks, one for each scene to open or close.
 */
using Vastrel.Assets;
using Vastrel.Parameters;
using Vastrel.Scene;

namespace Vastrel.Tests.Scene;

public sealed class SceneSetTests
{
    private const SceneType BAKED = SceneType.Baked;

    [Theory]
    [InlineData(SceneType.Baked)]
    [InlineData(SceneType.KeyedContent)]
    public void A_single_load_opens_what_is_missing_then_closes_what_is_not_needed(SceneType type)
    {
        using var game = new TestGame(draw: false);
        var scenes = new SceneFixture(game, "A", "B", "C");
        // A is open and wanted, C is open and not wanted, and B is wanted but missing, so one load
        // has to keep, close and open a scene.
        game.Runtime.Scenes.Create("A");
        game.Runtime.Scenes.Create("C");
        var set = SceneFixture.Set(("A", type, false), ("B", type, false));

        var task = scenes.Load(set, LoadSceneMode.Single);
        Assert.True(game.StepUntil(() => task.IsDone));

        // chunk = 1 / (1 to unload + 2 entries - 1 open) = 0.5. Each frame of an engine operation reports once: the
        // load stands at 0 for two polls, the second in the frame it opens; the unload at 0 until it is done.
        Assert.Equal([0f, 0f, 0.5f, 0.5f, 0.5f, 1f], scenes.Progress);
        // A is already open and so is not announced; closing C and dropping unused assets show in
        // the log only.
        Assert.Equal(["Loading B"], scenes.Output);
        Assert.Equal(1, scenes.Completions);
        Assert.Equal(["A", "B"], scenes.OpenNames);
        // C closes only after B is open, and unused assets are dropped last, when C no longer
        // holds on to its own.
        Assert.Equal(
        [
            "Beginning to load scene B.", "Successfully loaded scene B.", "Beginning to unload scene C.",
            "Successfully unloaded scene C.", "Beginning to unload unused assets.", "Finished unloading unused assets.",
        ], scenes.LoadLog(0));
    }

    [Fact]
    public void An_additive_load_leaves_other_scenes_open()
    {
        using var game = new TestGame(draw: false);
        var scenes = new SceneFixture(game, "A", "B", "C");
        game.Runtime.Scenes.Create("A");
        game.Runtime.Scenes.Create("C");
        var set = SceneFixture.Set(("A", BAKED, false), ("B", BAKED, false));
        set.unloadResourcesOnLoad = false;

        var task = scenes.Load(set, LoadSceneMode.Additive);
        Assert.True(game.StepUntil(() => task.IsDone));
        // Nothing is unloaded in additive mode, so C does not count: chunk = 1 / (0 + 2 - 1) = 1,
        // and B's load alone takes progress from 0 to the end.
        Assert.Equal([0f, 0f, 1f], scenes.Progress);
        Assert.Equal(["A", "C", "B"], scenes.OpenNames);
        Assert.Equal(["Beginning to load scene B.", "Successfully loaded scene B."], scenes.LoadLog(0));
    }

    [Fact]
    public void Debug_only_scenes_are_skipped_and_closed_outside_debug_and_still_count_in_the_divisor()
    {
        using var game = new TestGame(draw: false);
        var scenes = new SceneFixture(game, "Menu", "Cheats", "Level");
        game.Runtime.Scenes.Create("Cheats");
        game.Runtime.Scenes.Create("Level");
        // The value starts as false, so the set begins outside debug.
        var debug = Asset.Create<BoolValue>("IsDebugBuild");
        var set = SceneFixture.Set(("Menu", BAKED, false), ("Cheats", BAKED, true));
        set.isDebugBuild = debug;
        set.unloadResourcesOnLoad = false;

        // Cheats is open at the start but does not count as such, because outside debug it is not
        // required. Opening Menu and closing Cheats and Level bring 0.25 each, which ends at 0.75.
        var task = scenes.Load(set, LoadSceneMode.Single);
        Assert.True(game.StepUntil(() => task.IsDone));
        // chunk = 1 / (2 + 2 - 0): the skipped entry's share is never reached.
        Assert.Equal(0.75f, scenes.Progress[^1]);
        Assert.Equal(["Menu"], scenes.OpenNames);

        // The value is read at each call, so switching it makes Cheats required at once, with no
        // reload of the set.
        debug.Value = true;
        Assert.True(set.IsRequired(game.Runtime.Scenes.Create("Cheats")));
        // Without the custom value the set no longer goes by isDebugBuild, which still holds true
        // here.
        set.hasCustomDebugBuildValue = false;
        Assert.False(set.IsRequired(game.Runtime.Scenes.GetByName("Cheats")!));
    }

    [Fact]
    public void A_scene_that_does_not_load_is_reported_and_the_set_goes_on()
    {
        using var game = new TestGame(draw: false);
        var scenes = new SceneFixture(game, "B");
        // The set meets a name no source can build, a good scene, and a type outside the handled
        // ones; B in the middle shows that loading goes on after a failure.
        var set = SceneFixture.Set(("Missing", BAKED, false), ("B", BAKED, false), ("Gone", (SceneType)7, false));
        set.unloadResourcesOnLoad = false;

        var task = scenes.Load(set, LoadSceneMode.Additive);
        Assert.True(game.StepUntil(() => task.IsDone));
        Assert.Equal(1, scenes.Completions);
        Assert.Equal(["B"], scenes.OpenNames);
        // A failed entry still uses up its share: three chunks of 1/3 add up to 1, compared to
        // five places because of float rounding.
        Assert.Equal(1f, scenes.Progress[^1], 5);
        Assert.Contains("Error: Failed to load scene Missing.", game.Problems);
        // An unhandled type is logged by its number, in addition to the usual load failure for its
        // scene.
        Assert.Contains("Error: Unhandled scene type 7.", game.Problems);
        Assert.Contains("Error: Failed to load scene Gone.", game.Problems);
    }

    [Fact]
    public void A_set_that_is_all_open_reports_no_progress()
    {
        using var game = new TestGame(draw: false);
        // The fixture knows no names, so A can only be the scene created by hand below.
        var scenes = new SceneFixture(game);
        game.Runtime.Scenes.Create("A");
        var task = scenes.Load(SceneFixture.Set(("A", BAKED, false)), LoadSceneMode.Single);
        Assert.True(game.StepUntil(() => task.IsDone));
        // The divisor would be 0 + 1 - 1 = 0 here. With no scene to open or close no chunk is ever
        // added, so nothing is reported, yet completion is still called once.
        Assert.Empty(scenes.Progress);
        Assert.Equal(1, scenes.Completions);
    }

    /// <summary>
    /// Holds up a scene's asset loading for as long as the test wants. Its state is static because
    /// the instance is made inside the Build callback, where the test keeps no reference to it.
    /// </summary>
    private sealed class SlowAssets : SceneComponent, IHasAssets
    {
        public static bool Release;
        public static readonly List<string> Waited = [];

        public bool ShouldLoadAssets() => true;

        public IEnumerator LoadAssets()
        {
            // Noted before the first yield, so an entry means that loading has begun, not that it
            // has ended.
            Waited.Add(GameObject.Scene!.Name);
            while (!Release)
                yield return null;
        }
    }

    [Fact]
    public void New_scenes_wait_for_their_asset_loading()
    {
        using var game = new TestGame(draw: false);
        var scenes = new SceneFixture(game, "B")
        {
            Build = (_, scene) =>
            {
                var slow = new GameObject("Slow", scene);
                slow.AddComponent<SlowAssets>();
                // The loader names the slow object explicitly; it is through this list that the
                // scene's load comes to wait for it.
                new GameObject("Loader", scene).AddComponent(new AssetLoader { assetsToLoad = [slow] });
            },
        };
        // Static state outlives a test, so it is reset before the load starts.
        SlowAssets.Release = false;
        SlowAssets.Waited.Clear();
        var task = scenes.Load(SceneFixture.Set(("B", BAKED, false)), LoadSceneMode.Additive);
        // Ten frames are enough for the scene to be built and its asset loading to begin; the
        // missing success line then shows that the load is being held.
        game.Step(10);
        Assert.Equal(["B"], SlowAssets.Waited);
        Assert.DoesNotContain("Successfully loaded scene B.", scenes.LoadLog(0));
        SlowAssets.Release = true;
        Assert.True(game.StepUntil(() => task.IsDone));
        Assert.Contains("Successfully loaded scene B.", scenes.LoadLog(0));
    }

    [Fact]
    public void Adding_keeps_ids_unique_and_merging_appends_only_new_ones()
    {
        using var game = new TestGame(draw: false);
        var set = SceneFixture.Set(("A", BAKED, false), ("B", BAKED, false));
        set.AddScene("A", SceneType.KeyedContent, true);
        // C and D are appended in their own order. B is already there, so the merged entry is
        // dropped whole and index 1 keeps the Baked type instead of KeyedContent.
        set.MergeFrom(SceneFixture.Set(("C", BAKED, true), ("B", SceneType.KeyedContent, true), ("D", BAKED, false)));
        Assert.Equal(["A", "B", "C", "D"], set.scenes.Select(e => e.sceneId));
        Assert.Equal(BAKED, set.GetSceneType(1));
        // An index past the end gives null, not an exception.
        Assert.Null(set.GetSceneId(9));
        Assert.Equal(4, set.NumScenes);
    }
}
