using Vastrel.FSM;

namespace Vastrel.IntegrationTests;

/// <summary>
/// Plays a state-machine graph in the running game until it reaches a finish node, which passes the test. A graph
/// that stops short logs an error and never finishes, so the test fails on that error or on its time-out.
/// </summary>
[MenuPath("Vastrel/Integration Tests/FSM Integration Test Type")]
public sealed class FSMIntegrationTestType : IntegrationTestType
{
    private GameObject? player;

    public override Type ArgsType => typeof(FSMIntegrationTestTypeArgs);

    protected override IEnumerator DoTestUpdate(IntegrationTestTypeArgs? args)
    {
        if (args is not FSMIntegrationTestTypeArgs { graph: { } graph, testResult: { } result } ||
            !EngineObject.Exists(graph) || !EngineObject.Exists(result))
        {
            EngineLog.Error($"{Name} needs the graph to play and the channel its finish node raises", this);
            while (true)
                yield return null;
        }
        bool finished = false;
        void OnResult(string? name)
        {
            if (name == graph.Name)
                finished = true;
        }
        result.AddListener(OnResult);
        try
        {
            player = new GameObject("IntegrationTest " + graph.Name, OwnEngine.Scenes.Active);
            var runtime = new FSMRuntime { graph = graph };
            player.AddComponent(runtime);
            Log?.Invoke("Playing the graph " + graph.Name);
            bool reported = false;
            // The runtime starts the graph in its first frame, so it is judged from the next one on.
            yield return null;
            while (!finished)
            {
                if (!reported && !(EngineObject.Exists(runtime) && runtime.IsRunning))
                {
                    EngineLog.Error($"The graph {graph.Name} stopped before it reached a finish node", this);
                    reported = true;
                }
                yield return null;
            }
        }
        finally
        {
            result.RemoveListener(OnResult);
        }
    }

    protected override void DoTestTearDown()
    {
        EngineObject.Destroy(player);
        player = null;
    }
}
