/*
 * Turns a graph and its nested sub-graphs into one adjacency table, then counts links between two
 * nodes in it. AddAdjacency must run before AddEdges, which fills only lists that already exist.
 * Nodes are matched by reference, and a SubFSMNode lists its authored nodes, so a node of its
 * run-time copy is not found. The table is rebuilt on each call that takes a graph, so
 * CalculateProgress builds it twice.
 */
namespace Vastrel.FSM;

/// <summary>
/// Distances between nodes of a graph flattened through its sub-state machines, by breadth-first search, and the
/// progress of a node towards a progress graph's finish node.
/// </summary>
public static class PathUtils
{
    /// <summary>0 at the start, 1 at the finish, at most 0.99 short of it; negative where the finish cannot be reached.</summary>
    public static float CalculateProgress(this IProgressFSMGraph? progressGraph, FSMNode? node)
    {
        if (progressGraph is null || !EngineObject.Exists(progressGraph.FinishNode))
        {
            EngineLog.Info("Unable to calculate progress due to misconfigured progress graph.");
            return 0;
        }
        if (!EngineObject.Exists(node))
        {
            EngineLog.Info("Unable to calculate progress due to no inputted node.");
            return 0;
        }
        var finish = progressGraph.FinishNode!;
        // Answered before any search, because BFS tests for the destination only among newly
        // reached nodes, never at the source.
        if (ReferenceEquals(node, finish))
            return 1;
        int a = CalculateShortestDistance(progressGraph, node!, finish);
        int b = CalculateShortestDistance(progressGraph, progressGraph.StartNode!, finish);
        // With the start 4 links from the finish, a node 1 link away gives 1 - 1/4 = 0.75, and one
        // 6 links away gives -0.5. An unreachable node has a = int.MaxValue, hence a huge negative
        // result. The cap matters on long paths: 1 link left of 200 would give 0.995.
        return Math.Min(1 - (float)a / b, 0.99f);
    }

    public static int CalculateShortestDistance(this IFSMGraph nodeGraph, FSMNode start, FSMNode end)
    {
        var adjacency = new Dictionary<FSMNode, List<FSMNode?>>(ReferenceEqualityComparer.Instance);
        AddAdjacency(adjacency, nodeGraph);
        AddEdges(adjacency, nodeGraph);
        return CalculateShortestDistance(adjacency, start, end);
    }

    internal static void AddAdjacency(Dictionary<FSMNode, List<FSMNode?>> adjacency, IFSMGraph graph)
    {
        foreach (var node in graph.Nodes)
        {
            // A sub-state machine gets no entry of its own; its inner nodes stand in for it.
            if (node is IFSMGraph sub)
                AddAdjacency(adjacency, sub);
            else if (node is not null)
                adjacency.TryAdd(node, []);
        }
    }

    /// <summary>
    /// For A -&gt; Sub(X -&gt; Y) -&gt; B the edges are A-X, X-Y and Y-B, so B is 3 links from A:
    /// passing through Sub adds no step of its own. Only an inner node without any link gets the
    /// edge out of the sub-graph. A list may hold null where nothing follows, which BFS skips.
    /// </summary>
    internal static void AddEdges(Dictionary<FSMNode, List<FSMNode?>> adjacency, IFSMGraph graph)
    {
        foreach (var node in graph.Nodes)
        {
            if (node is IFSMGraph sub)
            {
                AddEdges(adjacency, sub);
                continue;
            }
            if (node is null || !adjacency.TryGetValue(node, out var neighbours))
                continue;
            foreach (var port in node.Outputs)
                for (int i = 0; i < port.ConnectionCount; i++)
                    neighbours.Add(EntryOf(port.GetConnection(i)?.Node as FSMNode));
            // The last node of a sub-graph leads on to whatever follows its sub-state-machine node.
            if (neighbours.Count == 0 && graph.ParentFSMGraph is { } parent && graph is FSMNode holder)
                neighbours.Add(EntryOf(parent.FindNode(holder.guid)?.GetConnectedNodeFromDefaultOutput()));
        }
    }

    internal static int CalculateShortestDistance(Dictionary<FSMNode, List<FSMNode?>> adjacency, FSMNode source,
        FSMNode destination)
    {
        var predecessors = new Dictionary<FSMNode, FSMNode>(ReferenceEqualityComparer.Instance);
        var distances = new Dictionary<FSMNode, int>(ReferenceEqualityComparer.Instance);
        if (BFS(adjacency, source, destination, predecessors, distances))
            return distances[destination];
        EngineLog.Error("Given source and destination are not connected");
        // Stands for "no path"; callers must test for it before adding to the distance, which
        // would overflow.
        return int.MaxValue;
    }

    internal static bool BFS(Dictionary<FSMNode, List<FSMNode?>> adjacency, FSMNode source, FSMNode destination,
        Dictionary<FSMNode, FSMNode> predecessors, Dictionary<FSMNode, int> distances)
    {
        var visited = new HashSet<FSMNode>(ReferenceEqualityComparer.Instance) { source };
        var queue = new Queue<FSMNode>();
        distances[source] = 0;
        queue.Enqueue(source);
        while (queue.Count > 0)
        {
            var taken = queue.Dequeue();
            // Reached when the source is not in the flattened graph, for example a sub-state
            // machine node itself.
            if (!adjacency.TryGetValue(taken, out var neighbours))
                return false;
            foreach (var next in neighbours)
            {
                // Marked as visited when queued, not when taken, so a node is queued once and
                // keeps its first, shortest distance even in a cycle.
                if (next is null || !visited.Add(next))
                    continue;
                distances[next] = distances[taken] + 1;
                predecessors[next] = taken;
                queue.Enqueue(next);
                if (ReferenceEquals(next, destination))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Replaces a sub-state machine by its start node, so that edges lead to the nodes inside it.
    /// </summary>
    private static FSMNode? EntryOf(FSMNode? node) => node is SubFSMNode sub ? sub.StartNode : node;
}
