/*
 * Exercises the manager that wraps a load job in a loading screen, an overlay or nothing visible,
 * blocks input meanwhile and publishes progress and text through value assets. Rig builds that
 * manager and records its input events and text changes in one list, so tests can compare their
 * order as well as their content. A TestGame must exist before a Rig is made, because the rig
 * creates game objects and uses the current runtime. Further tests cover start-up, where an event
 * asset links the bootstrap component to the manager, and the loading tips.
 */
using Vastrel.Events;
using Vastrel.Loading;
using Vastrel.Parameters;
using Vastrel.Scene;
using Vastrel.Startup;
using Vastrel.Tests.Scene;

namespace Vastrel.Tests.Loading;

public sealed class LoadingManagerTests
{
    /// <summary>
    /// Input events are stored with the screen's state at that moment, so an entry such as "enable,
    /// screen False" shows that the screen was hidden before input came back.
    /// </summary>
    private sealed class Rig
    {
        public readonly LoadingManager manager;
        public readonly GameObject screen = new("Screen");
        public readonly GameObject overlay = new("Overlay");
        public readonly List<string> seen = [];

        public Rig()
        {
            // Both start hidden, so a test that finds one active knows the manager turned it on.
            screen.SetActive(false);
            overlay.SetActive(false);
            manager = new LoadingManager
            {
                loadingScreenUI = screen,
                loadingOverlayUI = overlay,
                progressBar = Asset.Create<FloatValue>("Progress"),
                loadingInfo = Asset.Create<StringValue>("Info"),
                loadingPercentage = Asset.Create<StringValue>("Percentage"),
                disableInput = Asset.Create<Event>("DisableInput"),
                enableInput = Asset.Create<Event>("EnableInput"),
            };
            var loading = new GameObject("Loading");
            loading.AddComponent(manager);
            // The loading scene stays while the sets it loads come and go.
            foreach (var kept in new[] { loading, screen, overlay })
                EngineRuntime.Current.Scenes.KeepAcrossScenes(kept);
            manager.disableInput.AddListener(() => seen.Add($"disable, screen {screen.ActiveSelf}"));
            manager.enableInput.AddListener(() => seen.Add($"enable, screen {screen.ActiveSelf}"));
            manager.loadingInfo.AddValueChangedCallback(c => seen.Add($"info '{c.newValue}'"));
        }
    }

    /// <summary>
    /// Ties go to the even neighbour: 12.5 becomes 12 and 13.5 becomes 14. Progress above 1 is not
    /// clamped, so 1.03 reads 103%.
    /// </summary>
    [Theory]
    [InlineData(0.005f, "Loading... 0%")]
    [InlineData(0.015f, "Loading... 2%")]
    [InlineData(0.125f, "Loading... 12%")]
    [InlineData(0.135f, "Loading... 14%")]
    [InlineData(1f, "Loading... 100%")]
    [InlineData(1.03f, "Loading... 103%")]
    public void Progress_moves_the_bar_and_shows_a_percentage_rounded_half_to_even(float progress, string text)
    {
        using var game = new TestGame(draw: false);
        var rig = new Rig();
        rig.manager.SetProgress(progress);
        Assert.Equal(text, rig.manager.loadingPercentage!.Value);
        Assert.Equal(progress, rig.manager.progressBar!.Value);
    }

    [Theory]
    [InlineData(true, "info 'a 1'")]
    [InlineData(false, null)]
    public void A_job_with_the_screen_shows_it_blocks_input_and_passes_text_only_when_the_job_shows_it(
        bool show, string? info)
    {
        using var game = new TestGame(draw: false);
        var rig = new Rig();
        // The screen goes up and the load is counted during this call, before any frame is
        // stepped.
        rig.manager.OnExecuteLoadJobWithScreen(LoadJobTests.Steps("a", show, 1));
        Assert.True(rig.screen.ActiveSelf);
        Assert.Equal(1, game.Runtime.LoadsRunning);
        game.Step(3);
        Assert.False(rig.screen.ActiveSelf);
        Assert.Equal(0, game.Runtime.LoadsRunning);
        // The null of the hidden case is filtered out by OfType, so one expected list serves both
        // rows. Input is blocked before the screen appears, and the text is emptied even for a job
        // that hides its own.
        Assert.Equal(
            new[] { "disable, screen False", "info ''", info, "enable, screen False" }.OfType<string>(), rig.seen);
        Assert.Equal("Loading... 100%", rig.manager.loadingPercentage!.Value);
    }

    [Fact]
    public void The_overlay_and_silent_styles_drop_text_and_still_move_the_hidden_bar()
    {
        using var game = new TestGame(draw: false);
        var rig = new Rig();
        rig.manager.OnExecuteLoadJobWithOverlay(LoadJobTests.Steps("a", true, 0.5f));
        Assert.True(rig.overlay.ActiveSelf);
        // A job with one fraction needs two frames at most: one to report it and one to finish.
        game.Step(2);
        Assert.False(rig.overlay.ActiveSelf);
        rig.manager.OnExecuteLoadJobSilently(LoadJobTests.Steps("b", true, 0.25f));
        game.Step(2);
        // Both jobs ask to show their text, yet no info entry appears, not even the empty one.
        // Input is blocked and given back in both styles, including the silent one.
        Assert.Equal(["disable, screen False", "enable, screen False", "disable, screen False", "enable, screen False"],
            rig.seen);
        Assert.Equal(0.25f, rig.manager.progressBar!.Value);
        Assert.Equal("Loading... 25%", rig.manager.loadingPercentage!.Value);
    }

    /// <summary>
    /// Yielding first makes the failure happen in a later frame, after the call that started the
    /// load has returned. The load can therefore be seen running before it breaks.
    /// </summary>
    private sealed class ThrowingJob : LoadJob
    {
        public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
        {
            yield return null;
            throw new InvalidOperationException("the job broke");
        }
    }

    [Theory]
    [InlineData("screen")]
    [InlineData("overlay")]
    [InlineData("silent")]
    public void A_job_that_throws_still_hides_the_screen_gives_input_back_and_ends_its_load(string style)
    {
        using var game = new TestGame(draw: false);
        var rig = new Rig();
        var job = Asset.Create<ThrowingJob>();
        Action<LoadJob> run = style switch
        {
            "screen" => rig.manager.OnExecuteLoadJobWithScreen,
            "overlay" => rig.manager.OnExecuteLoadJobWithOverlay,
            _ => rig.manager.OnExecuteLoadJobSilently,
        };
        run(job);
        // The engine knows a load runs, so the host does not hold its frames back meanwhile.
        Assert.Equal(1, game.Runtime.LoadsRunning);
        game.Step(3);
        Assert.Equal(0, game.Runtime.LoadsRunning);
        Assert.False(rig.screen.ActiveSelf);
        Assert.False(rig.overlay.ActiveSelf);
        // Input has to come back last. Without that the player would stay locked out after a
        // failed load.
        Assert.Equal("enable, screen False", rig.seen.Last());
        Assert.Contains(game.Problems, p => p.Contains("the job broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_context_load_raises_its_completion_while_the_screen_is_up()
    {
        using var game = new TestGame(draw: false);
        var scenes = new SceneFixture(game, "Menu");
        // Gives the load an open scene to replace, so finding Menu alone afterwards proves that
        // the old one was closed.
        game.Runtime.Scenes.Create("Old");
        var rig = new Rig();
        var loaded = Asset.Create<OnContextLoadedEvent>("Loaded");
        loaded.AddListener(_ => rig.seen.Add($"loaded, screen {rig.screen.ActiveSelf}"));
        var set = SceneFixture.Set(("Menu", SceneType.Baked, false));
        var args = new LoadContextArgs(set, true, new Context(), loaded);
        Assert.Equal("Set - Vastrel.Scene.Context - Loaded", args.ToString());

        // Always single: the old scene goes.
        rig.manager.OnLoadContext(args);
        // The fifth entry is the enable event, which comes last, so waiting for the count waits
        // for the whole load.
        Assert.True(game.StepUntil(() => rig.seen.Count == 5));
        Assert.Equal(["disable, screen False", "info ''", "info 'Loading Menu'", "loaded, screen True",
            "enable, screen False"], rig.seen);
        Assert.Equal(["Menu"], scenes.OpenNames);
        Assert.Equal("Loading... 100%", rig.manager.loadingPercentage!.Value);

        rig.seen.Clear();
        // With the flag false the "Loading Menu" text is held back, and without an event no
        // completion is recorded, which leaves three entries. A null context and a null event are
        // both accepted.
        rig.manager.OnLoadContext(new LoadContextArgs(set, false, null, null));
        Assert.True(game.StepUntil(() => rig.seen.Count == 3));
        Assert.Equal(["disable, screen False", "info ''", "enable, screen False"], rig.seen);
    }

    [Fact]
    public void Start_up_runs_the_start_job_at_once_and_hands_the_bootstrap_job_over_before_the_first_frame()
    {
        using var game = new TestGame(draw: false);
        var rig = new Rig();
        var execute = Asset.Create<LoadJobEvent>("ExecuteLoadJob");
        execute.AddListener(rig.manager.OnExecuteLoadJobWithScreen);
        var go = new GameObject("Startup");
        go.AddComponent(new StartupLoad { startupLoadJob = LoadJobTests.Steps("first", true, 0) });
        go.AddComponent(new BootstrapManager { bootstrapJob = LoadJobTests.Steps("boot", true, 0.5f, 1), executeLoadJob = execute });
        // Adding the components leaves the manager untouched: the start job does not run through
        // it, and the bootstrap job is not handed over until the first step raises the event.
        Assert.Empty(rig.seen);
        game.Step();
        Assert.Equal("Event ExecuteLoadJob was raised with argument boot (StepJob) [ExecuteLoadJob]",
            game.Log.Single(l => l.Line.StartsWith("Event ExecuteLoadJob", StringComparison.Ordinal)).Line);
        Assert.True(rig.screen.ActiveSelf);
        // The boot job reports twice and then needs a resume to finish, after which the screen
        // comes down. No text of the start job shows up in the list.
        game.Step(3);
        Assert.False(rig.screen.ActiveSelf);
        Assert.Equal(["disable, screen False", "info ''", "info 'boot 0.5'", "info 'boot 1'", "enable, screen False"],
            rig.seen);
    }

    [Fact]
    public void Every_tip_is_shown_once_before_any_repeats()
    {
        using var game = new TestGame(draw: false);
        var tips = Asset.Create<TipsRecord>();
        // The pool in this run is the two common tips and the mobile one, three in all. The
        // desktop tip must stay out of it.
        tips.commonTips.AddRange(["jump", "hover"]);
        tips.desktopTips.Add("never shown");
        tips.mobileTips.Add("tap");
        tips.onChanged = Asset.Create<Event>("TipsChanged");
        int changes = 0;
        tips.onChanged.AddListener(() => changes++);
        tips.Initialize();
        var text = Asset.Create<StringValue>();
        var label = new GameObject("Tip");
        label.AddComponent(new TipController { tipsRecord = tips, tipText = text });
        var shown = new List<string?> { text.Value };
        // The controller shows a tip when it is added and another each time its object is
        // activated, so two rounds bring the total to three.
        for (int i = 0; i < 2; i++)
        {
            label.SetActive(false);
            label.SetActive(true);
            shown.Add(text.Value);
        }
        // Tips are drawn at random, so the list is sorted before comparing. Three different texts
        // from a pool of three prove that none was repeated.
        Assert.Equal(["hover", "jump", "tap"], shown.Order());
        Assert.Equal(3, changes);
        Assert.Empty(tips.UnseenIndexes);
        // With no unseen tip left, the next activation refills the pool and draws from it, leaving
        // two unseen and one seen.
        label.SetActive(false);
        label.SetActive(true);
        Assert.Equal(2, tips.UnseenIndexes.Count);
        Assert.Single(tips.SeenIndexes);

        var none = Asset.Create<TipsRecord>();
        none.Initialize();
        // A record without tips gives an empty string and does not throw.
        Assert.Equal("", none.RandomTip);
    }
}
