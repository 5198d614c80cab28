namespace Vastrel.FSM;

/// <summary>
/// Reads a graph's nodes so that its file reads like its diagram: each node under its name; under <c>then</c>
/// the node that each flow output leads to, and under <c>from</c> the node output that feeds each value input,
/// one link a line. A bare name under <c>then</c> links the default output; a bare node name under <c>from</c>
/// takes that node's only output.
/// <code>
/// nodes:
///   Splash: !WaitNode {unit: Frames, then: Menu}
///   Menu: !MultiEventListenerNode
///     events: [!VoidEventCondition {listenFor: Play}, !VoidEventCondition {listenFor: Quit}]
///     then:
///       Play: Level
///       Quit: Bye
///   Fuel: !FloatReaderNode {value: level/Fuel}
///   Low: !FloatComparerNode {condition: LessThan, rhs: 3, from: {lhs: Fuel.output}}
/// </code>
/// A port or a node that the graph lacks is reported with its line, so the check of every file fails. Node
/// types are those of the graph's kind, so a short name shared by a state and a data node means the one that fits.
/// </summary>
public sealed class FSMGraphReader : IContentReader
{
    public const string LINKS_KEY = "then";
    public const string VALUE_LINKS_KEY = "from";

    public object? Read(ContentNode node, Type type, ReadContext context)
    {
        var nodes = new List<Node>();
        if (node.IsNull)
            return nodes;
        if (node.Kind != NodeKind.Mapping)
            throw ReadContext.Fail(node, "expected the graph's nodes as a mapping: Name: !NodeType {...}");
        var kind = KindOf(node);
        var byName = new Dictionary<string, Node>(StringComparer.Ordinal);
        var links = new List<(Node From, ContentNode Links)>();
        var valueLinks = new List<(Node To, ContentNode Links)>();
        foreach (var (key, value) in node.Entries)
        {
            try
            {
                if (value.Tag is null)
                    throw ReadContext.Fail(value, $"'{key.Value}' needs its node type: {key.Value}: !NodeType {{...}}");
                var nodeType = ContentTypes.Resolve(value, value.Tag, kind);
                var made = (Node)context.CreateAsset(nodeType, value);
                made.Name = key.Value;
                context.ReadFields(value, made, LINKS_KEY, VALUE_LINKS_KEY);
                made.Initialise();
                if (!byName.TryAdd(key.Value, made))
                    throw ReadContext.Fail(key, $"two nodes are named {key.Value}");
                nodes.Add(made);
                if (value.Kind == NodeKind.Mapping && value[LINKS_KEY] is { } then)
                    links.Add((made, then));
                if (value.Kind == NodeKind.Mapping && value[VALUE_LINKS_KEY] is { } from)
                    valueLinks.Add((made, from));
            }
            catch (ContentException e)
            {
                context.Report(key, e.Problem.Message);
            }
        }
        foreach (var (from, then) in links)
            Link(from, then, byName, context);
        foreach (var (to, from) in valueLinks)
            LinkValues(to, from, byName, context);
        return nodes;
    }

    // The kind of node this graph holds: the base just above Node of the first node type named unambiguously.
    private static Type KindOf(ContentNode graph)
    {
        foreach (var (_, value) in graph.Entries)
        {
            if (value.Tag is null)
                continue;
            Type found;
            try
            {
                found = ContentTypes.Resolve(value, value.Tag, typeof(Node));
            }
            catch (ContentException)
            {
                continue;
            }
            var t = found;
            while (t.BaseType is { } b && b != typeof(Node))
                t = b;
            return t;
        }
        return typeof(Node);
    }

    private static void Link(Node from, ContentNode then, Dictionary<string, Node> byName, ReadContext context)
    {
        if (then.Kind == NodeKind.Scalar)
        {
            Connect(from, FSMNode.DEFAULT_OUTPUT_PORT_NAME, then, byName, context);
            return;
        }
        if (then.Kind != NodeKind.Mapping)
        {
            context.Report(then, "expected the next node's name, or one line an output: Output: NextNode");
            return;
        }
        foreach (var (port, target) in then.Entries)
            Connect(from, port.Value, target, byName, context);
    }

    private static void Connect(Node from, string portName, ContentNode target, Dictionary<string, Node> byName,
        ReadContext context)
    {
        var output = from.GetOutputPort(portName);
        if (output is null && from is IAuthoredOutputs && from is FSMNode open)
            output = open.AddOutputPort(portName, ConnectionType.Override);
        if (output is null)
        {
            context.Report(target, $"{from.Name} has no output '{portName}'; it has {PortList(from.Outputs)}");
            return;
        }
        if (target.IsNull)
            return;
        if (!byName.TryGetValue(target.Value, out var next))
        {
            context.Report(target, $"no node '{target.Value}' in this graph; it has {string.Join(", ", byName.Keys)}");
            return;
        }
        if (next.GetInputPort(FSMNode.DEFAULT_INPUT_PORT_NAME) is not { } input)
        {
            context.Report(target, $"{next.Name} has no flow input to link to");
            return;
        }
        output.Connect(input);
    }

    private static void LinkValues(Node to, ContentNode from, Dictionary<string, Node> byName, ReadContext context)
    {
        if (from.Kind != NodeKind.Mapping)
        {
            context.Report(from, "expected one line an input: input: Node.output");
            return;
        }
        foreach (var (portKey, source) in from.Entries)
        {
            var input = to.GetInputPort(portKey.Value);
            if (input is null || input.Name == FSMNode.DEFAULT_INPUT_PORT_NAME)
            {
                var inputs = to.Inputs.Where(p => p.Name != FSMNode.DEFAULT_INPUT_PORT_NAME);
                context.Report(portKey, $"{to.Name} has no input '{portKey.Value}'; it has {PortList(inputs)}");
                continue;
            }
            string text = source.Value.Trim();
            int dot = text.IndexOf('.');
            string nodeName = dot < 0 ? text : text[..dot];
            if (!byName.TryGetValue(nodeName, out var node))
            {
                context.Report(source, $"no node '{nodeName}' in this graph; it has {string.Join(", ", byName.Keys)}");
                continue;
            }
            var outputs = node.Outputs.Where(p => p.Name != FSMNode.DEFAULT_OUTPUT_PORT_NAME).ToArray();
            NodePort? output;
            if (dot >= 0)
                output = node.GetOutputPort(text[(dot + 1)..]);
            else if (outputs.Length == 1)
                output = outputs[0];
            else
            {
                context.Report(source, $"{nodeName} has outputs {PortList(outputs)}; write {nodeName}.output");
                continue;
            }
            if (output is null || output.Name == FSMNode.DEFAULT_OUTPUT_PORT_NAME)
            {
                context.Report(source, $"{nodeName} has no output '{text[(dot + 1)..]}'; it has {PortList(outputs)}");
                continue;
            }
            output.Connect(input);
        }
    }

    private static string PortList(IEnumerable<NodePort> ports)
    {
        var names = ports.Select(p => $"'{p.Name}'").ToArray();
        return names.Length == 0 ? "none" : string.Join(", ", names);
    }
}

/// <summary>Names the graph reader for every graph's nodes once, as the framework is loaded, whichever graph comes first.</summary>
internal static class GraphReaderRegistration
{
    // The framework ships inside the game alone, so loading it is the one moment that comes before any graph.
    [System.Runtime.CompilerServices.ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Registers the framework's own reader as it loads.")]
    internal static void Register() => ContentReaders.Register(typeof(List<Node>), new FSMGraphReader());
}
