/*
 * Drives an FSMRuntimeEngine over the held graph; the engine reads and writes CurrentNode here and
 * invokes the node event lists. Run starts a fresh engine, UpdateFSM ticks it from OnUpdate or
 * OnAfterUpdate as lateUpdate says, and Stop drops it. A non-null runtimeEngine marks a run in
 * progress, so UpdateFSM does nothing before Run or after Stop.
 */
namespace Vastrel.FSM;

/// <summary>A bindable callback list that takes a state-machine runtime.</summary>
public sealed class LinearRuntimeBindableEvent : BindableEvent<ILinearRuntime>;

/// <summary>Runs one state-machine graph in a scene, ticking it once per frame.</summary>
[MenuPath("Vastrel/FSM/FSM Runtime")]
public class FSMRuntime : GraphHolder<FSMGraph>, ILinearRuntime
{
    [Authored] public LinearRuntimeBindableEvent onRun = new();
    [Authored] public LinearRuntimeBindableEvent onStop = new();
    [Authored] public FSMNodeBindableEvent onNodeEnter = new();
    [Authored] public FSMNodeBindableEvent onNodeUpdate = new();
    [Authored] public FSMNodeBindableEvent onNodeExit = new();
    [Authored] public bool startAutomatically = true;
    [Authored] public bool lateUpdate;
    private FSMNode? startNode;
    private ILinearRuntimeRecord? record;
    private FSMRuntimeEngine? runtimeEngine;

    public FSMNode? CurrentNode { get; set; }

    public FSMNode? StartNode
    {
        // A start node that was set wins while it exists; otherwise the graph's own is used, which
        // may be null.
        get => EngineObject.Exists(startNode) ? startNode : graph?.StartNode;
        set => startNode = value;
    }

    public LinearRuntimeBindableEvent OnRun => onRun;

    public LinearRuntimeBindableEvent OnStop => onStop;

    public FSMNodeBindableEvent OnNodeEnter => onNodeEnter;

    public FSMNodeBindableEvent OnNodeUpdate => onNodeUpdate;

    public FSMNodeBindableEvent OnNodeExit => onNodeExit;

    public ILinearRuntimeRecord? Record
    {
        get => record;
        set => record = value;
    }

    public bool IsRunning => runtimeEngine is not null;

    protected override void OnFirstFrame()
    {
        if (startAutomatically)
            Run();
    }

    protected override void OnUpdate()
    {
        if (!lateUpdate)
            UpdateFSM();
    }

    protected override void OnAfterUpdate()
    {
        if (lateUpdate)
            UpdateFSM();
    }

    public void UpdateFSM()
    {
        if (runtimeEngine is null)
            return;
        // A tick that moves on to no node leaves CurrentNode null, so onStop is raised by the
        // following call, not by that tick.
        if (!EngineObject.Exists(CurrentNode))
        {
            Stop();
            return;
        }
        CurrentNode = runtimeEngine.Update();
    }

    /// <summary>Starts afresh at the start node; a node that was current is not exited.</summary>
    public void Run()
    {
        // Cleared first, since the engine would otherwise exit the old node, or skip entering the
        // start node if it was already current.
        CurrentNode = null;
        Enabled = true;
        if (EngineObject.Exists(graph))
        {
            EngineLog.Info("Running Runtime Engine with graph " + graph!.Name + " on Runtime " + GameObject.Name + ".");
            // Set before Start, which enters the first node: a node finds its engine through the
            // graph's Runtime.
            graph.Runtime = this;
            onRun.Invoke(this);
            runtimeEngine = new FSMRuntimeEngine(this);
            runtimeEngine.Start(StartNode);
        }
        if (!EngineObject.Exists(CurrentNode))
            Stop();
    }

    /// <summary>Stops ticking; the current node is not exited, so a listening node stays subscribed.</summary>
    public void Stop()
    {
        // Listeners run before the engine is dropped, so IsRunning still reads true inside them if
        // a run was under way.
        onStop.Invoke(this);
        Enabled = false;
        runtimeEngine = null;
        CurrentNode = null;
    }
}
