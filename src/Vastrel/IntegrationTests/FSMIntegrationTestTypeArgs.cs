using Vastrel.Events;
using Vastrel.FSM;

namespace Vastrel.IntegrationTests;

/// <summary>The graph that a test plays and the channel its finish node raises with the graph's name.</summary>
public sealed class FSMIntegrationTestTypeArgs : IntegrationTestTypeArgs
{
    [Authored] public FSMGraph graph = null!;
    [Authored] public StringEvent testResult = null!;
}
