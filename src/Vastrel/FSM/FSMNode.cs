using Vastrel.Objects;

namespace Vastrel.FSM;

/// <summary>Hides a field from the node editor's inspector; it is still saved.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HideInNodeEditorAttribute : Attribute;

/// <summary>
/// One state of a state machine: an entry action, a decision taken once per tick and an exit action. Its flow
/// outputs link it to the states that may follow; the node also holds the run-time data of its state.
/// </summary>
public abstract class FSMNode : Node
{
    public const string DEFAULT_INPUT_PORT_NAME = " ";
    public const string DEFAULT_OUTPUT_PORT_NAME = "";

    [Authored, HideInNodeEditor] public string guid = "";

    public string Guid => guid;

    public FSMGraph? FSMGraph => graph as FSMGraph;

    /// <summary>The engine that plays this state: that of the component running its graph, through any machines it is nested in.</summary>
    protected EngineRuntime RunningEngine => FSMGraph?.Runtime switch
    {
        SceneComponent runner => runner.GameObject.Runtime,
        FSMNode outer => outer.RunningEngine,
        _ => throw new InvalidOperationException($"{Name} is played by no state machine, so it has no engine."),
    };

    /// <summary>Adds the flow ports and gives the node its identity; branching nodes replace the default output.</summary>
    protected override void Init()
    {
        AddDefaultInputPort(ConnectionType.Multiple);
        AddDefaultOutputPort(ConnectionType.Override);
        if (string.IsNullOrEmpty(guid))
            guid = System.Guid.NewGuid().ToString("D");
    }

    public void Enter() => OnEnter();

    public FSMNode? Update() => OnUpdate();

    public void Exit() => OnExit();

    public void AddToGraph()
    {
        foreach (var parameter in OwnedParameters)
            parameter.Add(this);
        OnAddToGraph();
    }

    public void RemoveFromGraph()
    {
        foreach (var parameter in OwnedParameters)
            parameter.Remove(this);
        OnRemoveFromGraph();
    }

    /// <summary>Called on a copy with the state it was copied from, which is of the same kind.</summary>
    public void CopyInGraph(FSMNode source)
    {
        foreach (var (mine, theirs) in OwnedParameters.Zip(source.OwnedParameters))
            mine.Copy(this, theirs);
        OnCopyInGraph(source);
    }

    /// <summary>The fields that hold parameter assets of this state's own, each read afresh when asked for.</summary>
    protected virtual IEnumerable<OwnedParameter> OwnedParameters => [];

    protected virtual void OnEnter() { }

    /// <summary>Returns this node to stay, another node to move there at once, or null to end the run.</summary>
    protected virtual FSMNode? OnUpdate() => GetConnectedNodeFromDefaultOutput();

    protected virtual void OnExit() { }

    protected virtual void OnAddToGraph() { }

    protected virtual void OnRemoveFromGraph() { }

    protected virtual void OnCopyInGraph(FSMNode source) { }

    /// <summary>The state on the first link of the named output; null when the port is missing or unlinked.</summary>
    public FSMNode? GetConnectedNode(string outputPortName)
    {
        var port = GetOutputPort(outputPortName);
        if (port is null || port.ConnectionCount == 0)
            return null;
        return port.GetConnection(0)?.Node as FSMNode is { } next && EngineObject.Exists(next) ? next : null;
    }

    public FSMNode? GetConnectedNodeFromDefaultOutput() => GetConnectedNode(DEFAULT_OUTPUT_PORT_NAME);

    public NodePort AddInputPort(string name, ConnectionType connectionType) => AddDynamicInput(name, connectionType);

    public NodePort AddOutputPort(string name, ConnectionType connectionType) => AddDynamicOutput(name, connectionType);

    public NodePort AddDefaultInputPort(ConnectionType connectionType) =>
        AddInputPort(DEFAULT_INPUT_PORT_NAME, connectionType);

    public NodePort AddDefaultOutputPort(ConnectionType connectionType) =>
        AddOutputPort(DEFAULT_OUTPUT_PORT_NAME, connectionType);

    public void RemoveDefaultInputPort() => RemoveDynamicPort(DEFAULT_INPUT_PORT_NAME);

    public void RemoveDefaultOutputPort() => RemoveDynamicPort(DEFAULT_OUTPUT_PORT_NAME);

    public NodePort? GetDefaultInputPort() => GetInputPort(DEFAULT_INPUT_PORT_NAME);

    public NodePort? GetDefaultOutputPort() => GetOutputPort(DEFAULT_OUTPUT_PORT_NAME);

    /// <summary>Makes a parameter asset owned by this node's graph.</summary>
    public T? CreateParameter<T>(string name) where T : Asset, new() => FSMGraph?.CreateParameter<T>(name);

    public T? CreateParameter<T>(T original) where T : Asset, ICopyable<T>, new() =>
        FSMGraph?.CreateParameter(original);

    public void RemoveParameter<T>(T? parameter) where T : Asset => FSMGraph?.RemoveAsset(parameter);

    [EditorCommand("Set As Start")]
    public void SetAsStart()
    {
        if (FSMGraph is { } g)
            g.startNode = this;
    }

    [EditorCommand("Set As Finish")]
    public void SetAsFinish()
    {
        if (graph is IProgressFSMGraph progress)
            progress.FinishNode = this;
    }
}
