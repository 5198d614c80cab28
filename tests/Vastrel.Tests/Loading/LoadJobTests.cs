/*
 * Runs each kind of load job as a coroutine on a headless game and compares the progress and text
 * it reports. Tests pass the adders of plain lists as the two callbacks, start the job on the task
 * runner and step frames until the task is done. A task begins running inside Start, so a job that
 * never yields is finished when Start returns, and several tests rely on that. The scripted job
 * and its factory here also serve the loading manager tests.
 */
using Vastrel.Loading;
using Vastrel.Parameters;
using Vastrel.Scene;
using Vastrel.Tests.Scene;

namespace Vastrel.Tests.Loading;

public sealed class LoadJobTests
{
    /// <summary>Reports each given fraction with a text, one a frame.</summary>
    public sealed class StepJob : LoadJob
    {
        public float[] fractions = [];

        /// <summary>
        /// Reports come before the yield, so a job with n fractions yields n times and needs one
        /// further resume to finish. Both callbacks may be null.
        /// </summary>
        public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
        {
            foreach (float f in fractions)
            {
                setProgress?.Invoke(f);
                setOutput?.Invoke($"{Name} {f}");
                yield return null;
            }
        }
    }

    /// <summary>
    /// The show flag decides whether a runner passes the job's text on. The job itself reports text
    /// either way.
    /// </summary>
    public static StepJob Steps(string name, bool show, params float[] fractions)
    {
        var job = Asset.Create<StepJob>(name);
        job.fractions = fractions;
        job.showOutputInLoadingScreen = show;
        return job;
    }

    [Fact]
    public void A_sequence_runs_its_jobs_in_order_and_maps_their_progress_and_text()
    {
        using var game = new TestGame(draw: false);
        // The null job is dropped and does not count towards the share, so the progress below is
        // divided by three.
        var sequence = new MultiLoadJob.Builder()
            .WithLoadJob(Steps("a", true, 0, 1))
            .WithLoadJob(null)
            .WithLoadJob(Steps("b", false, 0.5f))
            .WithLoadJob(Steps("c", true, 0.25f, 1))
            .Build();
        var progress = new List<float>();
        var output = new List<string>();
        var task = game.Runtime.Tasks.Start(sequence.Execute(progress.Add, output.Add));
        Assert.True(game.StepUntil(() => task.IsDone));

        Assert.Equal("MultiLoadJob", sequence.Name);
        // Each value is the job's index plus its own fraction, divided by the number of jobs. For
        // b that is (1 + 0.5) / 3, and for the first step of c it is (2 + 0.25) / 3.
        Assert.Equal([0f, 1 / 3f, 1.5f / 3, 2.25f / 3, 1f], progress);
        // Job b hides its text, so a single empty string replaces it and clears what a left
        // behind.
        Assert.Equal(["a 0", "a 1", "", "c 0.25", "c 1"], output);
        // A sequence with no text callback still runs.
        task = game.Runtime.Tasks.Start(sequence.Execute(progress.Add, null));
        Assert.True(game.StepUntil(() => task.IsDone));
    }

    [Fact]
    public void A_delay_reports_the_share_of_its_time_each_frame_until_it_has_passed()
    {
        using var game = new TestGame(draw: false);
        var delay = Asset.Create<DelayLoadJob>();
        delay.loadingDelay = Asset.Create<FloatReference>();
        delay.loadingDelay.constantValue = 2;
        var progress = new List<float>();
        var task = game.Runtime.Tasks.Start(delay.Execute(progress.Add, null));
        Assert.True(game.StepUntil(() => task.IsDone, 200));

        // Two seconds at 60 frames a second is about 120 reports. The range allows one frame
        // either way for rounding in the summed time.
        Assert.InRange(progress.Count, 119, 121);
        Assert.Equal(1 / 120f, progress[0], 3);
        // The last report reaches the end and the one before it does not, so the job stops on the
        // first frame at or past its delay.
        Assert.True(progress[^1] >= 1);
        Assert.True(progress[^2] < 1);

        // Neither a zero delay nor a missing one takes a frame. The list is not cleared between
        // the two runs, so together they report a single 1.
        progress.Clear();
        delay.loadingDelay.constantValue = 0;
        Assert.True(game.Runtime.Tasks.Start(delay.Execute(progress.Add, null)).IsDone);
        delay.loadingDelay = null;
        Assert.True(game.Runtime.Tasks.Start(delay.Execute(progress.Add, null)).IsDone);
        Assert.Equal([1f], progress);
    }

    /// <summary>
    /// The job skips when the network is missing and its skip flag is set. With the flag off it
    /// goes on without a network and finds the content up to date. Progress ends at 1 in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Skipping download of Levels due to no internet connection.")]
    [InlineData(true, true, "Levels up to date")]
    [InlineData(false, false, "Levels up to date")]
    public void A_download_skips_without_network_and_finds_shipped_content_up_to_date(
        bool network, bool skip, string text)
    {
        using var game = new TestGame(draw: false) { NetworkReachable = network };
        var job = Asset.Create<DownloadKeyedContentLoadJob>();
        job.KeyedContentLabel = "Levels";
        job.skipWithNoInternetConnection = skip;
        var progress = new List<float>();
        var output = new List<string>();
        var task = game.Runtime.Tasks.Start(job.Execute(progress.Add, output.Add));
        Assert.True(game.StepUntil(() => task.IsDone));
        Assert.Equal(text, output[^1]);
        Assert.Equal(1f, progress[^1]);
        // The size found is the on-screen log's to tell, not the run's log.
        Assert.DoesNotContain(game.Log, l => l.Line.StartsWith("Size of Levels", StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_fallback_loading_off_takes_no_frame()
    {
        using var game = new TestGame(draw: false);
        var flag = Asset.Create<BoolValue>();
        flag.Value = true;
        var job = Asset.Create<DisableFallbackLoadAssetsLoadJob>();
        job.shouldFallbackLoadAssets = flag;
        // No frame is stepped between starting and checking, and both callbacks are null, so the
        // job has to finish without yielding or reporting.
        Assert.True(game.Runtime.Tasks.Start(job.Execute(null, null)).IsDone);
        Assert.False(flag.Value);
    }

    /// <summary>
    /// A minimal content source that knows its own id as its one key. It loads nothing and reports
    /// no error, since the test looks at the order of locators alone.
    /// </summary>
    private sealed class Locator(string id) : IContentLocator
    {
        public string Id => id;

        public IEnumerable<string> KeysWithLabel(string label) => [];

        public bool Has(string key) => key == id;

        public object? Load(string key, out string? error)
        {
            error = null;
            return null;
        }
    }

    [Fact]
    public void Loading_the_catalogue_initialises_keyed_content_and_keeps_the_locators_in_order()
    {
        using var game = new TestGame(draw: false);
        var content = game.Runtime.KeyedContent;
        content.AddLocator(new Locator("shipped"));
        content.AddLocator(new Locator("update"));
        var task = game.Runtime.Tasks.Start(Asset.Create<LoadContentCatalogueLoadJob>().Execute(null, null));
        Assert.True(game.StepUntil(() => task.IsDone));
        Assert.True(content.IsInitialised);
        // The locator added last is listed first, so update comes ahead of shipped.
        Assert.Equal(["update", "shipped"], content.Locators.Select(l => l.Id));
    }

    [Fact]
    public void A_scene_set_job_announces_its_context_before_letting_go_of_unused_assets()
    {
        using var game = new TestGame(draw: false);
        var scenes = new SceneFixture(game, "Menu");
        var loaded = Asset.Create<OnContextLoadedEvent>("MenuLoaded");
        var context = new Context();
        var heard = new List<(Context?, int)>();
        int releases = 0;
        game.Runtime.Scenes.UnusedAssetsReleased += () => releases++;
        // Storing the release count at the moment of the event is what proves the order: 0 in the
        // entry means nothing had been released yet.
        loaded.AddListener(args => heard.Add((args.context, releases)));
        var set = SceneFixture.Set(("Menu", SceneType.Baked, false));
        set.unloadResourcesOnLoad = false;
        var job = new LoadSceneSetLoadJob.Builder().WithSceneSet(set).WithOnContextLoadedEvent(loaded)
            .WithContext(context).WithLoadSceneMode(LoadSceneMode.Additive).Build();

        var task = game.Runtime.Tasks.Start(job.Execute(scenes.Progress.Add, scenes.Output.Add));
        Assert.True(game.StepUntil(() => task.IsDone));
        Assert.Equal([(context, 0)], heard);
        Assert.Equal(1, releases);
        Assert.Contains("Event MenuLoaded was raised with argument Vastrel.Scene.Context [MenuLoaded]",
            game.Log.Select(l => l.Line));

        // With the runtime context switched off the context comes from the provider, so listeners
        // get one that is neither null nor the instance given to the builder.
        job.useRuntimeContext = false;
        job.contextProvider = Asset.Create<DefaultContextProvider>();
        task = game.Runtime.Tasks.Start(job.Execute(scenes.Progress.Add, scenes.Output.Add));
        Assert.True(game.StepUntil(() => task.IsDone));
        Assert.NotNull(heard[^1].Item1);
        Assert.NotSame(context, heard[^1].Item1);
    }
}
