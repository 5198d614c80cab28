using System.Text;
using Vastrel.FSM;
using Vastrel.Logging;

namespace Fenzo.Debugging;

/// <summary>
/// The console's way into integration tests: with a test's name it makes the test runner and runs the named graph
/// on it; with "stop" and the runner's name it stops that test.
/// </summary>
public sealed class ConsoleIntegrationTest
{
    /// <summary>The keyed-content key of the runner's template.</summary>
    public string runnerKey = "tutorials/IntegrationTestRunner";

    public bool Execute(List<string> parameters, StringBuilder output)
    {
        switch (parameters.Count)
        {
            case 0:
                output.Append("Expected an integration test name.");
                return false;
            case 1:
                Start(parameters[0]);
                return true;
            case 2:
                return Stop(parameters[0], parameters[1], output);
            default:
                output.Append("Expected a test name, or stop and a test name.");
                return false;
        }
    }

    private void Start(string testName)
    {
        // A plain helper of the console holds no engine; it works in that of the console's work.
        var content = KeyedContent.Shared;
        var instantiate = content.InstantiateAsync(runnerKey, null);
        instantiate.Completed += _ =>
        {
            var runner = instantiate.Result;
            if (!instantiate.IsValid || !runner)
            {
                HudLog.LogError("Failed to load integration test");
                return;
            }
            var load = content.LoadAssetAsync<FSMGraph>(testName);
            load.Completed += _ =>
            {
                var graph = load.Result;
                if (!load.IsValid || !graph)
                {
                    HudLog.LogError("Failed to load integration test fsm");
                    return;
                }
                runner!.Name = graph!.Name;
                runner.Runtime.Scenes.KeepAcrossScenes(runner);
                var runtime = runner.GetComponent<FSMRuntime>();
                if (!runtime)
                {
                    HudLog.LogError("Failed to load integration test");
                    return;
                }
                runtime!.graph = graph;
                runtime.Run();
            };
        };
    }

    // The running test is the graph on the named object's state-machine runtime; stopping it ends that graph.
    private static bool Stop(string command, string name, StringBuilder output)
    {
        if (command != "stop")
        {
            output.Append($"Invalid parameter {command}");
            return false;
        }
        var gameObject = GameObject.Find(name);
        if (!gameObject)
        {
            output.Append($"Could not find IntegrationTest GameObject {name}");
            return false;
        }
        var runtime = gameObject!.GetComponent<FSMRuntime>();
        if (!runtime || !runtime!.graph)
        {
            output.Append($"{name} is not an IntegrationTest");
            return false;
        }
        runtime.Stop();
        EngineObject.Destroy(gameObject);
        output.Append($"Stopping {name} IntegrationTest");
        return true;
    }
}

/// <summary>The console command that hands its words to <see cref="ConsoleIntegrationTest"/>.</summary>
[MenuPath("Fenzo/Debugging/Integration Test Command")]
public sealed class IntegrationTestCommand : Vastrel.Debug.DebugCommand
{
    [Authored] public string runnerKey = "tutorials/IntegrationTestRunner";

    public override bool Execute(List<string> parameters, StringBuilder output) =>
        new ConsoleIntegrationTest { runnerKey = runnerKey }.Execute(parameters, output);
}
