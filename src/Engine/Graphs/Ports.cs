namespace Engine.Graphs;

public enum PortDirection
{
    Input,
    Output,
}

/// <summary>How many connections a port keeps: any number, or one that a new connection replaces.</summary>
public enum ConnectionType
{
    Multiple,
    Override,
}

/// <summary>Declares a field as an input port named after the field; its value is read through the port when connected.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InputPortAttribute(ConnectionType connectionType = ConnectionType.Multiple) : Attribute
{
    public ConnectionType ConnectionType { get; } = connectionType;
}

/// <summary>Declares a field as an output port named after the field; the node's GetValue gives what flows out.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OutputPortAttribute(ConnectionType connectionType = ConnectionType.Multiple) : Attribute
{
    public ConnectionType ConnectionType { get; } = connectionType;
}

/// <summary>One end of a link: the node at the far side and the name of its port.</summary>
public sealed class PortConnection
{
    [Authored] public Node? node;
    [Authored] public string port = "";

    public PortConnection() { }

    public PortConnection(Node node, string port)
    {
        this.node = node;
        this.port = port;
    }

    public NodePort? Port => EngineObject.Exists(node) ? node!.GetPort(port) : null;
}

/// <summary>A named input or output of a node, with its links. Flow ports carry no value; value ports carry data.</summary>
public sealed class NodePort
{
    [Authored] public string name = "";
    [Authored] public PortDirection direction;
    [Authored] public ConnectionType connectionType;
    [Authored] public string? valueType;
    [Authored] public bool isDynamic;
    [Authored] public Node? node;
    [Authored] public List<PortConnection> connections = [];

    public string Name => name;

    public PortDirection Direction => direction;

    public bool IsInput => direction == PortDirection.Input;

    public bool IsOutput => direction == PortDirection.Output;

    public bool IsDynamic => isDynamic;

    public Node Node => node!;

    public int ConnectionCount => connections.Count;

    public bool IsConnected => connections.Count > 0;

    /// <summary>The port at the far end of the i-th connection; null when it has gone.</summary>
    public NodePort? GetConnection(int index) => index >= 0 && index < connections.Count ? connections[index].Port : null;

    /// <summary>Links this port to another of the opposite direction, keeping each side's connection type.</summary>
    public void Connect(NodePort other)
    {
        if (other.direction == direction || other == this || IsConnectedTo(other))
            return;
        if (connectionType == ConnectionType.Override)
            ClearConnections();
        if (other.connectionType == ConnectionType.Override)
            other.ClearConnections();
        connections.Add(new PortConnection(other.Node, other.name));
        other.connections.Add(new PortConnection(Node, name));
        node!.OnConnected(this, other);
        other.node!.OnConnected(other, this);
    }

    public bool IsConnectedTo(NodePort other)
    {
        foreach (var c in connections)
            if (c.node == other.node && c.port == other.name)
                return true;
        return false;
    }

    public void Disconnect(NodePort other)
    {
        connections.RemoveAll(c => c.node == other.node && c.port == other.name);
        other.connections.RemoveAll(c => c.node == node && c.port == name);
        node!.OnDisconnected(this);
        other.node!.OnDisconnected(other);
    }

    public void ClearConnections()
    {
        for (int i = connections.Count - 1; i >= 0; i--)
            if (connections[i].Port is { } other)
                Disconnect(other);
        connections.Clear();
    }

    /// <summary>
    /// The value flowing into this input: what the node of the first connection gives for that port, as a T
    /// (a value of another type gives T's default); the fallback when nothing is connected.
    /// </summary>
    public T GetInputValue<T>(T fallback)
    {
        if (GetConnection(0) is not { } source)
            return fallback;
        return source.Node.GetValue(source) is T value ? value : default!;
    }

    public override string ToString() => $"{node?.Name}.{(name.Length == 0 ? "\"\"" : name)}";
}
