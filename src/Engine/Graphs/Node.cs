using System.Reflection;

namespace Engine.Graphs;

/// <summary>
/// A node of a graph: an asset with named input and output ports, static ones declared on fields and dynamic
/// ones added by name. Links between ports are authored data, so copying a graph copies them.
/// </summary>
public abstract class Node : Asset
{
    [Authored] public NodeGraph? graph;
    [Authored] public Vector2 position;
    [Authored] public List<NodePort> ports = [];
    private bool initialised;

    public NodeGraph? Graph => graph;

    public IReadOnlyList<NodePort> Ports => ports;

    public IEnumerable<NodePort> Outputs
    {
        get
        {
            foreach (var p in ports)
                if (p.IsOutput)
                    yield return p;
        }
    }

    public IEnumerable<NodePort> Inputs
    {
        get
        {
            foreach (var p in ports)
                if (p.IsInput)
                    yield return p;
        }
    }

    public override void OnAfterRead() => Initialise();

    /// <summary>Creates the ports declared on fields; runs once when the node is made or read.</summary>
    public void Initialise()
    {
        if (initialised)
            return;
        initialised = true;
        foreach (var field in StaticPortFields(GetType()))
        {
            var input = field.GetCustomAttribute<InputPortAttribute>();
            var output = field.GetCustomAttribute<OutputPortAttribute>();
            var direction = input is not null ? PortDirection.Input : PortDirection.Output;
            var type = input?.ConnectionType ?? output!.ConnectionType;
            if (GetPort(field.Name) is null)
                ports.Add(new NodePort
                {
                    name = field.Name,
                    direction = direction,
                    connectionType = type,
                    valueType = field.FieldType.FullName,
                    node = this,
                });
        }
        Init();
    }

    /// <summary>Called once after the static ports exist: add dynamic ports here.</summary>
    protected virtual void Init() { }

    public NodePort? GetPort(string name)
    {
        foreach (var p in ports)
            if (p.name == name)
                return p;
        return null;
    }

    public NodePort? GetInputPort(string name) => GetPort(name) is { IsInput: true } p ? p : null;

    public NodePort? GetOutputPort(string name) => GetPort(name) is { IsOutput: true } p ? p : null;

    public bool HasPort(string name) => GetPort(name) is not null;

    public NodePort AddDynamicInput(string name, ConnectionType connectionType, Type? valueType = null) =>
        AddDynamicPort(name, PortDirection.Input, connectionType, valueType);

    public NodePort AddDynamicOutput(string name, ConnectionType connectionType, Type? valueType = null) =>
        AddDynamicPort(name, PortDirection.Output, connectionType, valueType);

    private NodePort AddDynamicPort(string name, PortDirection direction, ConnectionType type, Type? valueType)
    {
        if (GetPort(name) is { } existing)
            return existing;
        var port = new NodePort
        {
            name = name,
            direction = direction,
            connectionType = type,
            valueType = valueType?.FullName,
            isDynamic = true,
            node = this,
        };
        ports.Add(port);
        return port;
    }

    public void RemoveDynamicPort(string name)
    {
        if (GetPort(name) is not { IsDynamic: true } port)
            return;
        port.ClearConnections();
        ports.Remove(port);
    }

    /// <summary>The value of one of this node's output ports; nodes that carry data override it.</summary>
    public virtual object? GetValue(NodePort port) => null;

    /// <summary>The value flowing into an input port of this node, or the fallback when it is not connected or missing.</summary>
    public T GetInputValue<T>(string portName, T fallback = default!) =>
        GetInputPort(portName) is { } port ? port.GetInputValue(fallback) : fallback;

    public virtual void OnConnected(NodePort own, NodePort other) { }

    public virtual void OnDisconnected(NodePort own) { }

    private static IEnumerable<FieldInfo> StaticPortFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Node); t = t.BaseType)
            chain.Insert(0, t);
        foreach (var t in chain)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.DeclaredOnly))
                if (f.IsDefined(typeof(InputPortAttribute)) || f.IsDefined(typeof(OutputPortAttribute)))
                    yield return f;
    }
}
