using Vastrel.Objects;
using Vastrel.Parameters;

namespace Vastrel.FSM;

/// <summary>The shape of a state-machine graph, shared by graph assets and sub-state-machine nodes.</summary>
public interface IFSMGraph
{
    string name { get; }

    IFSMGraph? ParentFSMGraph { get; }

    FSMNode? StartNode { get; }

    IEnumerable<FSMNode?> Nodes { get; }

    FSMNode? FindNode(string nodeGuid);
}

/// <summary>A graph that knows its finish node, for measuring progress through it.</summary>
public interface IProgressFSMGraph : IFSMGraph
{
    FSMNode? FinishNode { get; set; }
}

/// <summary>
/// A state-machine graph asset: its nodes, their links and the node a run starts from. In a content file the
/// first node listed is the start (see <see cref="FSMGraphReader"/>).
/// </summary>
[MenuPath("Vastrel/FSM/FSM Graph")]
public class FSMGraph : NodeGraph, IFSMGraph, IParameterContainer
{
    [Authored] public FSMNode? startNode;

    /// <summary>Nodes read from a file join the graph as added ones do; a copy's nodes already belong.</summary>
    public override void OnAfterRead()
    {
        base.OnAfterRead();
        foreach (var node in nodes)
            node.graph = this;
        if (Origin.Length == 0)
            return;
        foreach (var node in nodes)
            if (node is FSMNode fsmNode)
            {
                if (!EngineObject.Exists(startNode))
                    startNode = fsmNode;
                fsmNode.AddToGraph();
            }
    }

    /// <summary>The runtime that last started this graph; on a copy run by a sub-state machine, that node.</summary>
    public ILinearRuntime? Runtime { get; set; }

    private IFSMGraph? parentFSMGraph;

    /// <summary>On a copy run by a sub-state machine, that node; otherwise none.</summary>
    public IFSMGraph? ParentFSMGraph
    {
        get => parentFSMGraph;
        set => parentFSMGraph = value;
    }

    string IFSMGraph.name => Name;

    public FSMNode? StartNode => EngineObject.Exists(startNode) ? startNode : null;

    IEnumerable<FSMNode?> IFSMGraph.Nodes
    {
        get
        {
            foreach (var node in nodes)
                yield return node as FSMNode;
        }
    }

    public override Node AddNode(Type type)
    {
        var node = base.AddNode(type);
        if (node is FSMNode fsmNode)
        {
            if (!EngineObject.Exists(startNode))
                startNode = fsmNode;
            fsmNode.AddToGraph();
        }
        return node;
    }

    public override void RemoveNode(Node node)
    {
        if (node == startNode)
            startNode = null;
        (node as FSMNode)?.RemoveFromGraph();
        base.RemoveNode(node);
    }

    public override Node CopyNode(Node original)
    {
        var copy = base.CopyNode(original);
        if (copy is FSMNode fsmCopy && original is FSMNode source)
            fsmCopy.CopyInGraph(source);
        return copy;
    }

    /// <summary>Copies the graph and its nodes; each copied node hears of its source, and the start node follows by guid.</summary>
    public override NodeGraph Copy()
    {
        var copy = (FSMGraph)base.Copy();
        for (int i = 0; i < nodes.Count && i < copy.nodes.Count; i++)
            if (copy.nodes[i] is FSMNode copied && nodes[i] is FSMNode source)
                copied.CopyInGraph(source);
        copy.startNode = startNode is null ? null : copy.FindNode(startNode.guid);
        return copy;
    }

    public FSMNode? FindNode(string nodeGuid)
    {
        foreach (var node in nodes)
            if (node is FSMNode f && EngineObject.Exists(f) && string.Equals(f.guid, nodeGuid, StringComparison.Ordinal))
                return f;
        return null;
    }

    public FSMNode? FindNode(Func<FSMNode, bool> predicate)
    {
        foreach (var node in nodes)
            if (node is FSMNode f && EngineObject.Exists(f) && predicate(f))
                return f;
        return null;
    }

    public void RemoveAllNodes()
    {
        nodes.Clear();
        startNode = null;
    }

    public T CreateParameter<T>(string name) where T : Asset, new() => Asset.Create<T>(name);

    /// <summary>A fresh parameter with the original's name and settings, so a copied node never shares one.</summary>
    public T CreateParameter<T>(T original) where T : Asset, ICopyable<T>, new()
    {
        var parameter = CreateParameter<T>(original.Name);
        parameter.CopyFrom(original);
        return parameter;
    }

    T IParameterContainer.CreateParameter<T>(string name) => CreateParameter<T>(name);

    public void RemoveAsset(Asset? asset)
    {
        if (EngineObject.Exists(asset))
            EngineObject.DestroyImmediate(asset);
    }
}
