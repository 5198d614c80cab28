using Vastrel.Objects;

namespace Vastrel.IntegrationTests;

/// <summary>
/// Plays integration tests one after another: for each, opens the game's start scene in place of the bootstrap
/// scene, lets the game settle, runs the test against its time-out while watching the log, then returns to the
/// bootstrap scene. It keeps itself across those scene changes, and a runner in a reloaded bootstrap scene gives way.
/// </summary>
[MenuPath("Vastrel/Integration Tests/Integration Test Runner")]
public sealed class IntegrationTestRunner : SceneSingleton<IntegrationTestRunner>
{
    public const string BOOTSTRAP_SCENE = "IntegrationTestBootstrap";

    [Authored] public string mStartingSceneName = "Startup";

    /// <summary>Seconds of game time the start scene is left alone before the test begins.</summary>
    [Authored] public float mRequiredInactivityTime = 3;

    private EngineTask? listTask;
    private EngineTask? singleTask;
    private IntegrationTest? mCurrentTest;
    private float mCurrentInactivityTime;
    private bool isTheRunner;

    /// <summary>True while a list of tests is being played.</summary>
    public bool IsRunning => listTask is { IsDone: false };

    public IntegrationTest? CurrentTest => mCurrentTest;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        base.OnCreate();
        isTheRunner = true;
        GameObject.Runtime.Scenes.KeepAcrossScenes(GameObject);
        GameObject.Runtime.Logger.MessageLogged += OnMessageLogged;
    }

    protected override void OnDestroy()
    {
        if (!isTheRunner)
            return;
        TryStopCurrentTests();
        GameObject.Runtime.Logger.MessageLogged -= OnMessageLogged;
        Destroy();
    }

    public void RunTests(List<IntegrationTest> tests)
    {
        TryStopCurrentTests();
        listTask = StartTask(RunList(tests.ToArray()));
    }

    public void TryStopCurrentTests()
    {
        StopTask(listTask);
        StopTask(singleTask);
        listTask = null;
        singleTask = null;
        mCurrentTest = null;
    }

    public void StopCurrentTestExecution() => StopTask(singleTask);

    public static TestLogType GetTestLogType(LogLevel level) => level switch
    {
        LogLevel.Error => TestLogType.Error,
        LogLevel.Assert => TestLogType.Assertion,
        LogLevel.Warning => TestLogType.Warning,
        LogLevel.Info => TestLogType.Log,
        _ => TestLogType.Exception,
    };

    // Both are static calls that hold no engine, so they open and close the scenes of the work's engine.
    /// <summary>Opens the bootstrap scene alone; the returned task ends once everything else has closed.</summary>
    public static EngineTask LoadScene()
    {
        var runtime = EngineRuntime.Current;
        return runtime.Tasks.Start(LoadSingle(runtime.Scenes, BOOTSTRAP_SCENE));
    }

    public static SceneOperation? UnloadScene() => UnloadBootstrap(EngineRuntime.Current.Scenes);

    private static SceneOperation? UnloadBootstrap(Scenes scenes) =>
        scenes.GetByName(BOOTSTRAP_SCENE) is { } scene ? scenes.Unload(scene) : null;

    private IEnumerator RunList(IntegrationTest[] tests)
    {
        var time = GameObject.Runtime.Time;
        var scenes = GameObject.Runtime.Scenes;
        foreach (var test in tests)
        {
            mCurrentTest = test;
            var start = scenes.LoadAdditive(mStartingSceneName);
            yield return start;
            if (UnloadBootstrap(scenes) is { } unload)
                yield return unload;
            mCurrentInactivityTime = 0;
            test.Setup();
            if (start.Failed)
                test.FailBecauseOfReason($"the scene {mStartingSceneName} could not be loaded");

            while (test.Running && mCurrentInactivityTime < mRequiredInactivityTime)
            {
                mCurrentInactivityTime += time.Delta;
                yield return null;
            }

            float clock = 0;
            var running = singleTask = StartTask(RunSingle(test));
            while (!running.IsDone)
            {
                yield return null;
                // A failure seen in the log is acted on here, as the test's own task may be the one that logged it.
                if (test.TestStatus == TestStatus.Failed)
                {
                    running.Stop();
                    break;
                }
                clock += time.UnscaledDelta;
                if (clock > test.TimeoutSeconds)
                {
                    test.FailBecauseOfTimeout(clock);
                    running.Stop();
                }
            }
            singleTask = null;

            test.TearDown();
            mCurrentTest = null;
            EngineLog.Info($"Integration test {test.DisplayName}: {test.TestStatus}", test);
            yield return LoadSingle(scenes, BOOTSTRAP_SCENE);
            mCurrentInactivityTime = 0;
        }
        listTask = null;
    }

    private static IEnumerator RunSingle(IntegrationTest test)
    {
        while (test.Running)
            yield return test.Run();
    }

    private static IEnumerator LoadSingle(Scenes scenes, string name)
    {
        var load = scenes.LoadAdditive(name);
        yield return load;
        if (load.Scene is not { } loaded)
            yield break;
        var unloads = new List<SceneOperation>();
        foreach (var open in scenes.Open.ToArray())
            if (open != loaded && scenes.Unload(open) is { } unload)
                unloads.Add(unload);
        foreach (var unload in unloads)
            yield return unload;
    }

    private void OnMessageLogged(string text, string stackTrace, LogLevel level)
    {
        if (mCurrentTest is not { Running: true } test)
            return;
        var type = GetTestLogType(level);
        if ((test.FailOnLogType & type) != 0)
            test.FailBecauseOfLogType(text, type);
    }
}
