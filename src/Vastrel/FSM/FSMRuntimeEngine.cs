namespace Vastrel.FSM;

/// <summary>Performs the moves between nodes of one run: as many in a tick as the nodes ask for, until one stays.</summary>
public sealed class FSMRuntimeEngine(ILinearRuntime runtime)
{
    /// <summary>Moves in one tick beyond which the graph is taken to be in a cycle that never stays.</summary>
    public const int MAX_MOVES_PER_TICK = 10_000;

    public ILinearRuntime Runtime { get; } = runtime;

    public void Start(FSMNode? startNode)
    {
        if (!EngineObject.Exists(startNode))
            return;
        MoveTo(startNode);
        EngineLog.Info("Spooling up FSM with starting node " + startNode!.Name);
    }

    /// <summary>One tick; returns the current node afterwards.</summary>
    public FSMNode? Update()
    {
        for (int moves = 0; ; moves++)
        {
            var current = Current;
            FSMNode? next = null;
            if (current is not null)
            {
                next = current.Update();
                Runtime.OnNodeUpdate.Invoke(current);
            }
            if (Same(next, Current))
                return Current;
            if (moves >= MAX_MOVES_PER_TICK)
            {
                // A cycle of nodes that all leave at once would never end the tick; end the run in its place.
                EngineLog.Error($"The state machine {current?.Graph?.Name ?? "?"} moved {MAX_MOVES_PER_TICK} times " +
                                "in one tick without a node that stays, so its run was ended.", current?.Graph);
                MoveTo(null);
                return null;
            }
            MoveTo(EngineObject.Exists(next) ? next : null);
        }
    }

    private FSMNode? Current => EngineObject.Exists(Runtime.CurrentNode) ? Runtime.CurrentNode : null;

    private void MoveTo(FSMNode? node)
    {
        if (Same(node, Current))
            return;
        if (Current is { } leaving)
        {
            leaving.Exit();
            Runtime.OnNodeExit.Invoke(leaving);
        }
        Runtime.CurrentNode = node;
        if (node is not null)
        {
            node.Enter();
            Runtime.OnNodeEnter.Invoke(node);
        }
    }

    private static bool Same(FSMNode? a, FSMNode? b) => EngineObject.Exists(a) ? ReferenceEquals(a, b) : !EngineObject.Exists(b);
}
