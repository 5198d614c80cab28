namespace Vastrel.FSM;

/// <summary>
/// A state that runs another graph as a machine of its own, on a private copy made at its first entry. The outer
/// machine stays here while the inner one has a current node and follows the default output once it ends; inner
/// node events reach the outer runtime's lists.
/// </summary>
[MenuPath("Vastrel/Flow/Sub FSM")]
public sealed class SubFSMNode : FSMNode, ILinearRuntime, IFSMGraph
{
    [Authored] public FSMGraph? subFSM;
    private readonly FSMNodeBindableEvent onNodeEnter = new();
    private readonly FSMNodeBindableEvent onNodeUpdate = new();
    private readonly FSMNodeBindableEvent onNodeExit = new();
    private FSMNode? currentNode;
    private FSMNode? startNode;
    private FSMGraph? runtimeSubFSMGraph;
    private ILinearRuntime? fsmRuntime;
    private FSMRuntimeEngine? runtimeEngine;
    private (Action<FSMNode> Enter, Action<FSMNode> Update, Action<FSMNode> Exit)? forwarding;

    public FSMNodeBindableEvent OnNodeEnter => onNodeEnter;

    public FSMNodeBindableEvent OnNodeUpdate => onNodeUpdate;

    public FSMNodeBindableEvent OnNodeExit => onNodeExit;

    public FSMNode? StartNode
    {
        get => EngineObject.Exists(startNode) ? startNode : subFSM?.StartNode;
        set => startNode = value;
    }

    /// <summary>The inner machine's current node; each change is written to the top runtime's record when it has one.</summary>
    public FSMNode? CurrentNode
    {
        get => currentNode;
        set
        {
            currentNode = EngineObject.Exists(value) ? value : null;
            if (Record is { } record)
                record.CurrentNodePath = new FSMGraphNodePath(value);
        }
    }

    public ILinearRuntimeRecord? Record => FSMGraph?.Runtime?.Record;

    /// <summary>The copy that the inner machine runs; null before the first entry.</summary>
    public FSMGraph? RuntimeSubFSMGraph => runtimeSubFSMGraph;

    string IFSMGraph.name => Name;

    public IFSMGraph? ParentFSMGraph => FSMGraph;

    /// <summary>The authored sub-graph's nodes, not those of the run-time copy.</summary>
    public IEnumerable<FSMNode?> Nodes => subFSM is null ? [] : ((IFSMGraph)subFSM).Nodes;

    public FSMNode? FindNode(string nodeGuid) => subFSM?.FindNode(nodeGuid);

    protected override void OnEnter()
    {
        base.OnEnter();
        if (runtimeSubFSMGraph is null && EngineObject.Exists(subFSM))
        {
            runtimeSubFSMGraph = (FSMGraph)subFSM!.Copy();
            runtimeSubFSMGraph.ParentFSMGraph = this;
            runtimeSubFSMGraph.Runtime = this;
        }
        // Entered again without an exit (after Stop, Run or a scene unload): drop the old forwarding first.
        Unforward();
        fsmRuntime = FSMGraph?.Runtime;
        if (fsmRuntime is { } outer)
        {
            forwarding = (outer.OnNodeEnter.Invoke, outer.OnNodeUpdate.Invoke, outer.OnNodeExit.Invoke);
            onNodeEnter.AddListener(forwarding.Value.Enter);
            onNodeUpdate.AddListener(forwarding.Value.Update);
            onNodeExit.AddListener(forwarding.Value.Exit);
        }
        currentNode = null;
        runtimeEngine = new FSMRuntimeEngine(this);
        runtimeEngine.Start(runtimeSubFSMGraph?.StartNode);
    }

    protected override FSMNode? OnUpdate()
    {
        runtimeEngine?.Update();
        return EngineObject.Exists(currentNode) ? this : GetConnectedNodeFromDefaultOutput();
    }

    /// <summary>Tears the inner engine down without exiting an inner node; normally the inner machine has ended.</summary>
    protected override void OnExit()
    {
        base.OnExit();
        Unforward();
        currentNode = null;
        startNode = null;
        fsmRuntime = null;
        runtimeEngine = null;
    }

    private void Unforward()
    {
        if (forwarding is not { } f)
            return;
        onNodeEnter.RemoveListener(f.Enter);
        onNodeUpdate.RemoveListener(f.Update);
        onNodeExit.RemoveListener(f.Exit);
        forwarding = null;
    }
}
