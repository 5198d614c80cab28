using Engine.Content;

namespace Vastrel.FSM;

/// <summary>
/// Reads a graph's nodes so that its file reads like its flow chart: each node under its name, and under
/// <c>then</c> the node that each output leads to, one link a line. A bare name links the default output.
/// <code>
/// nodes:
///   Splash: !WaitNode {unit: Frames, then: Menu}
///   Menu: !MultiEventListenerNode
///     events: [!VoidEventCondition {listenFor: Play}, !VoidEventCondition {listenFor: Quit}]
///     then:
///       Play: Level
///       Quit: Bye
/// </code>
/// An output or a node that the graph lacks is reported with its line, so the check of every file fails.
/// </summary>
public sealed class FSMGraphReader : IContentReader
{
    public const string LINKS_KEY = "then";

    public object? Read(ContentNode node, Type type, ReadContext context)
    {
        var nodes = new List<Node>();
        if (node.IsNull)
            return nodes;
        if (node.Kind != NodeKind.Mapping)
            throw ReadContext.Fail(node, "expected the graph's nodes as a mapping: Name: !NodeType {...}");
        var byName = new Dictionary<string, Node>(StringComparer.Ordinal);
        var links = new List<(Node From, ContentNode Links)>();
        foreach (var (key, value) in node.Entries)
        {
            try
            {
                if (value.Tag is null)
                    throw ReadContext.Fail(value, $"'{key.Value}' needs its node type: {key.Value}: !NodeType {{...}}");
                var nodeType = ContentTypes.Resolve(value, value.Tag, typeof(Node));
                var made = (Node)context.CreateAsset(nodeType, value);
                made.Name = key.Value;
                context.ReadFields(value, made, LINKS_KEY);
                made.Initialise();
                if (!byName.TryAdd(key.Value, made))
                    throw ReadContext.Fail(key, $"two nodes are named {key.Value}");
                nodes.Add(made);
                if (value.Kind == NodeKind.Mapping && value[LINKS_KEY] is { } then)
                    links.Add((made, then));
            }
            catch (ContentException e)
            {
                context.Report(key, e.Problem.Message);
            }
        }
        foreach (var (from, then) in links)
            Link(from, then, byName, context);
        return nodes;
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
            var outputs = from.Outputs.Select(p => $"'{p.Name}'").ToArray();
            context.Report(target, $"{from.Name} has no output '{portName}'; it has " +
                                   (outputs.Length == 0 ? "none" : string.Join(", ", outputs)));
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
}
