namespace Engine.Graphs;

/// <summary>A graph asset: an ordered list of nodes whose ports are linked. Copying it copies nodes and links.</summary>
public abstract class NodeGraph : Asset
{
    [Authored] public List<Node> nodes = [];

    public IReadOnlyList<Node> Nodes => nodes;

    public virtual Node AddNode(Type type)
    {
        var node = (Node)Activator.CreateInstance(type)!;
        node.Name = type.Name;
        node.MadeIn = MadeIn;
        node.graph = this;
        node.Initialise();
        node.Enable();
        nodes.Add(node);
        return node;
    }

    public T AddNode<T>() where T : Node => (T)AddNode(typeof(T));

    /// <summary>Copies one node into this graph, without its links.</summary>
    public virtual Node CopyNode(Node original)
    {
        var copy = Copier.CopyAsset(original);
        copy.graph = this;
        foreach (var port in copy.ports)
        {
            port.node = copy;
            port.connections.Clear();
        }
        nodes.Add(copy);
        return copy;
    }

    public virtual void RemoveNode(Node node)
    {
        foreach (var port in node.ports)
            port.ClearConnections();
        nodes.Remove(node);
    }

    public virtual void Clear() => nodes.Clear();

    /// <summary>A copy of the graph and every node, with links pointing at the copies and other assets shared.</summary>
    public virtual NodeGraph Copy()
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = (NodeGraph)Activator.CreateInstance(GetType())!;
        copy.Name = Name;
        copy.MadeIn = MadeIn;
        map[this] = copy;
        var pairs = new List<(Node Source, Node Copy)>(nodes.Count);
        foreach (var node in nodes)
        {
            if (!EngineObject.Exists(node))
                continue;
            var nodeCopy = (Node)Activator.CreateInstance(node.GetType())!;
            nodeCopy.Name = node.Name;
            nodeCopy.MadeIn = node.MadeIn;
            map[node] = nodeCopy;
            pairs.Add((node, nodeCopy));
        }
        Copier.CopyAuthoredFields(this, copy, map);
        foreach (var (source, nodeCopy) in pairs)
            Copier.CopyAuthoredFields(source, nodeCopy, map);
        foreach (var (_, nodeCopy) in pairs)
        {
            nodeCopy.Initialise();
            nodeCopy.Enable();
        }
        copy.OnAfterRead();
        copy.Enable();
        return copy;
    }
}

/// <summary>A scene component that holds one graph asset.</summary>
public abstract class GraphHolder<TGraph> : SceneComponent where TGraph : NodeGraph
{
    [Authored] public TGraph? graph;
}
