/*
 * Drives the integration test runner inside an undrawn TestGame, where loads, coroutines and tests
 * advance only as the game is stepped. The tests it plays are either assets under testing/ in the
 * content or ScriptedType assets whose update is a lambda handed to Scripted. Game comes first,
 * Bootstrap then loads the runner's scene, and RunToEnd starts the tests and steps until the
 * runner stops. The outcome is read from the test assets themselves, through TestStatus and
 * TestLog. Some cases leave the runner out and call a test or the results display directly.
 */
using System.Globalization;
using Vastrel.IntegrationTests;

namespace Fenzo.Tests.Testing;

/// <summary>The harness on the game's own content: its bootstrap and start scenes, and tests played through them.</summary>
public sealed class IntegrationTestRunnerTests
{
    public sealed class NoArgs : IntegrationTestTypeArgs;

    /// <summary>A test type whose update is written by the test.</summary>
    private sealed class ScriptedType : IntegrationTestType
    {
        /// <summary>
        /// Must be set before the test is played; null will do only where a test is counted and not
        /// run.
        /// </summary>
        public Func<ScriptedType, IEnumerator> script = null!;

        public override Type ArgsType => typeof(NoArgs);

        /// <summary>
        /// The script receives the type itself, through which it reaches the Log and Finish
        /// callbacks.
        /// </summary>
        protected override IEnumerator DoTestUpdate(IntegrationTestTypeArgs? args) => script(this);
    }

    /// <summary>
    /// Builds a test in memory with no content file behind it. Unless told otherwise it fails on an
    /// error but not on a warning.
    /// </summary>
    private static IntegrationTest Scripted(string name, Func<ScriptedType, IEnumerator> script,
        TestLogType failOn = TestLogType.Error, float timeout = 60)
    {
        var type = Asset.Create<ScriptedType>(name + "Type");
        type.script = script;
        var test = Asset.Create<IntegrationTest>(name);
        test.mTestType = type;
        test.mFailOnLogType = failOn;
        test.mTimeoutSeconds = timeout;
        return test;
    }

    private static TestGame Game()
    {
        // Coarse frames keep waits short: a time-out of 2 s is reached in about 20 steps.
        var game = new TestGame(draw: false, temporaryDataFolder: true) { FrameSeconds = 0.1 };
        GameStart.Install(game.Runtime);
        return game;
    }

    /// <summary>Opens the bootstrap scene as a launcher does and hands back its runner.</summary>
    private static IntegrationTestRunner Bootstrap(TestGame game)
    {
        // The load needs the game's steps to finish, so Instance is read only after IsDone.
        var load = IntegrationTestRunner.LoadScene();
        Assert.True(game.StepUntil(() => load.IsDone, 20));
        return IntegrationTestRunner.Instance!;
    }

    /// <summary>
    /// Fails here if the runner is still busy at the step limit, so a caller that gets control back
    /// can read final results.
    /// </summary>
    private static void RunToEnd(TestGame game, IntegrationTestRunner runner, params IntegrationTest[] tests)
    {
        runner.RunTests([.. tests]);
        Assert.True(game.StepUntil(() => !runner.IsRunning, 2000));
    }

    private static IntegrationTest Content(TestGame game, string name) =>
        game.Runtime.Content.Load<IntegrationTest>("testing/" + name)!;

    [Fact]
    public void A_full_run_plays_the_catalogue_through_the_start_scene_and_reports_the_results_text()
    {
        using var game = Game();
        IntegrationTestReport? report = null;
        // The report comes through the callback at the end of the run, so a report that is no
        // longer null is the sign to stop stepping.
        game.Runtime.Tasks.Start(IntegrationTestSession.RunCatalogue(r => report = r));
        Assert.True(game.StepUntil(() => report is not null, 2000));
        // Checked one by one before the totals, so that a failure shows the log of the test
        // concerned.
        foreach (var played in game.Runtime.Content.Load<IntegrationTestsCatalogue>("testing/Catalogue")!.AllIntegrationTests)
            Assert.True(played.TestStatus == TestStatus.Passed, $"{played.DisplayName}: {string.Join(" / ", played.TestLog)}");
        // The raw string takes its line ends from the source file, so they are turned into \n. Its
        // blank last line gives the single newline that ends the report.
        Assert.Equal("""
            Total In Catalogue: 3
            Total Ran: 3
            Total Passed: 3
            Total Failed: 0

            Waits a few frames and finishes: Passed
            A first start plays level 0 and wins it: Passed
            The shop sells a booster and a level uses it: Passed

            """.ReplaceLineEndings("\n"), report!.Text);
        Assert.True(report.Succeeded);
        var test = Content(game, "WaitsAndFinishes");
        Assert.Equal(["Playing the graph WaitThenFinish", IntegrationTest.PASSED_LINE], test.TestLog);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_graph_that_stops_short_fails_and_the_runner_survives_its_scene_changes_to_play_the_next()
    {
        using var game = Game();
        var runner = Bootstrap(game);
        // Filled at each step, because the start scene is closed again by the end of the run and
        // could not be found afterwards.
        var scenesSeen = new HashSet<string>();
        var failing = Content(game, "StopsBeforeFinishing");
        var passing = Content(game, "WaitsAndFinishes");
        // The failing test goes first, so the pass of the second proves that the run carries on
        // after a failure.
        runner.RunTests([failing, passing]);
        Assert.True(game.StepUntil(() =>
        {
            foreach (var scene in game.Runtime.Scenes.Open)
                scenesSeen.Add(scene.Name);
            return !runner.IsRunning;
        }, 2000));
        Assert.Equal(TestStatus.Failed, failing.TestStatus);
        // The line that gives the reason is logged before the error text that caused it.
        Assert.Equal(
        [
            "Playing the graph WaitThenStop",
            "Test Failed due to Log Message Type: Error.",
            "The graph WaitThenStop stopped before it reached a finish node",
        ], failing.TestLog);
        Assert.Equal(TestStatus.Passed, passing.TestStatus);
        Assert.Contains("app/Startup", scenesSeen);
        Assert.Same(runner, IntegrationTestRunner.Instance);
        Assert.Equal([IntegrationTestRunner.BOOTSTRAP_SCENE], game.Runtime.Scenes.Open.Select(s => s.Name));
        // The bootstrap scene was loaded again after each test, and its runner gave way each time.
        game.Step();
        Assert.Same(runner, IntegrationTestRunner.Instance);
        Assert.DoesNotContain(game.Runtime.Scenes.GetByName(IntegrationTestRunner.BOOTSTRAP_SCENE)!.RootObjects,
            o => o.GetComponent<IntegrationTestRunner>() is not null);
    }

    [Fact]
    public void A_warning_leaves_a_test_running_that_fails_on_errors_and_an_error_fails_it_even_if_its_update_then_ends()
    {
        using var game = Game();
        var runner = Bootstrap(game);
        TestStatus afterWarning = default;
        var test = Scripted("Warns", t =>
        {
            // A lambda cannot contain yield, so it returns the enumerator of a local function.
            return Script();
            IEnumerator Script()
            {
                EngineLog.Warning("a warning");
                // Gives the runner a frame to react to the warning before the status is read.
                yield return null;
                afterWarning = runner.CurrentTest!.TestStatus;
                EngineLog.Error("boom");
                // Called in the same frame as the error. The failure stands, and no passed line
                // joins the log.
                t.Finish!();
            }
        });
        RunToEnd(game, runner, test);
        Assert.Equal(TestStatus.Running, afterWarning);
        Assert.Equal(TestStatus.Failed, test.TestStatus);
        Assert.Equal(["Test Failed due to Log Message Type: Error.", "boom"], test.TestLog);
    }

    [Fact]
    public void A_test_that_never_finishes_fails_on_its_time_out_with_its_run_time_and_a_quick_one_passes()
    {
        using var game = Game();
        var runner = Bootstrap(game);
        // The endless test goes first, so the quick one also shows that a time-out lets the next
        // test start.
        var endless = Scripted("Endless", _ => Forever(), timeout: 2);
        var quick = Scripted("Quick", t => Log(t, "hello"));
        RunToEnd(game, runner, endless, quick);
        Assert.Equal(TestStatus.Failed, endless.TestStatus);
        string line = Assert.Single(endless.TestLog);
        const string PREFIX = "Test Failed due to Timeout.  Actual run time: ";
        Assert.StartsWith(PREFIX, line);
        // Drops the prefix and the last character, leaving the bare number, and reads it with a
        // decimal point whatever the machine's culture.
        float ran = float.Parse(line[PREFIX.Length..^1], CultureInfo.InvariantCulture);
        // With frames of 0.1 s a time-out of 2 s may be noticed a frame late: 2.1 is accepted, 2.3
        // is not.
        Assert.True(ran > 2 && ran < 2.2f, $"ran {ran} s");
        Assert.Equal(TestStatus.Passed, quick.TestStatus);
        Assert.Equal(["hello", IntegrationTest.PASSED_LINE], quick.TestLog);

        static IEnumerator Forever()
        {
            while (true)
                yield return null;
        }

        // Never calls Finish: an update that simply ends counts as a pass.
        static IEnumerator Log(IntegrationTestType t, string text)
        {
            t.Log!(text);
            yield break;
        }
    }

    [Fact]
    public void A_failed_test_stays_failed_when_cancelled_and_torn_down_and_can_be_reset()
    {
        using var game = Game();
        // Played without a runner: the calls below take the test through its life by hand.
        var test = Scripted("Direct", _ => Enumerable.Empty<object>().GetEnumerator());
        test.CreateArgs();
        Assert.IsType<NoArgs>(test.mTestTypeArgs);
        Assert.Equal("NoArgs", test.mTestTypeArgs!.Name);
        test.Setup();
        Assert.True(test.Running);
        // The first failure decides. The cancel, the time-out and the tear-down that follow
        // neither change the status nor add a line to the log.
        test.FailBecauseOfConditions();
        test.Cancel();
        test.FailBecauseOfTimeout(5);
        test.TearDown();
        Assert.Equal(TestStatus.Failed, test.TestStatus);
        Assert.Equal(["Test Failed due to Expected Results not matching Actual Results."], test.TestLog);
        // The log has one line, so entry 1 lies past its end and gives an empty string instead of
        // throwing.
        Assert.Equal("", test.GetTestLogEntry(1));
        Assert.Null(((ScriptedType)test.mTestType).Finish);
        test.SaveLastResultsAsExpected();
        Assert.Equal(TestStatus.NotRun, test.TestStatus);
    }

    [Fact]
    public void The_results_count_the_catalogue_the_tests_run_and_how_they_fared()
    {
        using var game = Game();
        var catalogue = Asset.Create<IntegrationTestsCatalogue>("Catalogue");
        // The scripts may be null because these tests are never played; their statuses are set by
        // hand.
        catalogue.items = [Scripted("First", null!), Scripted("Second", null!), Scripted("Third", null!)];
        catalogue.items[0].TestStatus = TestStatus.Passed;
        catalogue.items[1].TestStatus = TestStatus.Failed;
        catalogue.items[1].mDisplayName = "The second";
        var results = new GameObject("Results");
        var label = results.AddComponent<RichTextLabel>();
        // Both references are set before the component is added, since the text is read below
        // without a step in between.
        results.AddComponent(new IntegrationTestUI { mIntegrationTestsCatalogue = catalogue, mResultsText = label });
        // Passed and failed tests count as run and NotRun does not: 1 + 1 = 2 of 3. A display
        // name, where set, replaces the asset's name.
        Assert.Equal("Total In Catalogue: 3\nTotal Ran: 2\nTotal Passed: 1\nTotal Failed: 1\n\n" +
                     "First: Passed\nThe second: Failed\nThird: NotRun\n", label.Text);
    }
}
