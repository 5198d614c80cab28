using System.Text;

namespace Vastrel.FSM;

/// <summary>
/// Names a node of a nested state machine by the guids of the node and of every sub-state-machine node around it,
/// innermost first, with a readable form of node and graph names beside it.
/// </summary>
public readonly struct FSMGraphNodePath
{
    public static readonly FSMGraphNodePath EMPTY = new(null);

    public readonly FSMNode? Node;
    public readonly string GuidPath;
    public readonly string ReadablePath;

    public FSMGraphNodePath(FSMNode? node)
    {
        Node = EngineObject.Exists(node) ? node : null;
        if (Node is null)
        {
            GuidPath = "";
            ReadablePath = "null";
            return;
        }
        var guids = new StringBuilder();
        var readable = new StringBuilder();
        for (var n = Node; ;)
        {
            guids.Append(n.guid);
            readable.Append(n.Name).Append('.').Append(n.Graph?.Name);
            // A copy run by a sub-state machine names that node as its parent; climb out through it.
            if (n.FSMGraph?.ParentFSMGraph is not FSMNode outer)
                break;
            guids.Append('.');
            readable.Append('.');
            n = outer;
        }
        GuidPath = guids.ToString();
        ReadablePath = readable.ToString();
    }

    /// <summary>Resolves a guid path from the outermost guid inwards, through the authored sub-graphs.</summary>
    public FSMGraphNodePath(IFSMGraph graph, string? guidPath)
    {
        Node = null;
        GuidPath = guidPath ?? "";
        ReadablePath = "";
        if (string.IsNullOrEmpty(guidPath))
            return;
        var parts = guidPath.Split('.', StringSplitOptions.RemoveEmptyEntries);
        var readable = new StringBuilder();
        IFSMGraph? current = graph;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            var found = current?.FindNode(parts[i]);
            Node = found;
            if (found is null)
            {
                ReadablePath = readable.ToString();
                return;
            }
            readable.Append(found.Name).Append('.');
            current = found as IFSMGraph;
        }
        readable.Append(Node?.Graph?.Name);
        ReadablePath = readable.ToString();
    }

    public override string ToString() => ReadablePath;
}
