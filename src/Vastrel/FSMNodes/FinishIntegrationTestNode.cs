using Vastrel.Events;
using Vastrel.FSM;

namespace Vastrel.FSMNodes;

/// <summary>A state that announces the end of an integration test by raising its channel with the graph's name.</summary>
[MenuPath("Vastrel/Testing/Finish Integration Test")]
public sealed class FinishIntegrationTestNode : FSMNode
{
    [Authored] public StringEvent? testResult;

    protected override void OnEnter()
    {
        base.OnEnter();
        if (EngineObject.Exists(testResult))
            testResult!.Invoke(Graph?.Name);
    }
}
