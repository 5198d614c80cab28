using Vastrel.FSM;

namespace Vastrel.Tests.FSM;

/// <summary>A graph built in code and a runtime in the scene that runs it, started by hand.</summary>
public sealed class Machine
{
    public Machine(string name = "Flow")
    {
        Graph = Asset.Create<FSMGraph>(name);
        Runtime = new FSMRuntime { graph = Graph, startAutomatically = false };
        new GameObject("Machine").AddComponent(Runtime);
    }

    public FSMGraph Graph { get; }

    public FSMRuntime Runtime { get; }

    public FSMNode? Current => Runtime.CurrentNode;

    public T Add<T>(string name, Action<T>? setUp = null) where T : FSMNode
    {
        var node = Graph.AddNode<T>();
        node.Name = name;
        setUp?.Invoke(node);
        return node;
    }

    /// <summary>A node that stays for ever, to see where a machine went.</summary>
    public Hold Stay(string name) => Add<Hold>(name);

    public static void Link(FSMNode from, FSMNode to, string port = FSMNode.DEFAULT_OUTPUT_PORT_NAME) =>
        from.GetOutputPort(port)!.Connect(to.GetDefaultInputPort()!);

    public sealed class Hold : FSMNode
    {
        public int entries;
        public int exits;

        protected override void OnEnter() => entries++;

        protected override void OnExit() => exits++;

        protected override FSMNode? OnUpdate() => this;
    }
}
