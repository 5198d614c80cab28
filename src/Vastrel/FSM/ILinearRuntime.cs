namespace Vastrel.FSM;

/// <summary>A bindable callback list that takes the node a state machine entered, updated or left.</summary>
public sealed class FSMNodeBindableEvent : BindableEvent<FSMNode>;

/// <summary>Keeps the path of a runtime's current node through nested machines.</summary>
public interface ILinearRuntimeRecord
{
    FSMGraphNodePath CurrentNodePath { get; set; }
}

/// <summary>A plain record of a runtime's current node path.</summary>
public sealed class FSMRecord : ILinearRuntimeRecord
{
    public FSMGraphNodePath CurrentNodePath { get; set; } = FSMGraphNodePath.EMPTY;
}

/// <summary>What a state-machine engine runs over: its node events, start node and current node.</summary>
public interface ILinearRuntime
{
    FSMNodeBindableEvent OnNodeEnter { get; }

    FSMNodeBindableEvent OnNodeUpdate { get; }

    FSMNodeBindableEvent OnNodeExit { get; }

    FSMNode? StartNode { get; }

    FSMNode? CurrentNode { get; set; }

    ILinearRuntimeRecord? Record { get; }
}
