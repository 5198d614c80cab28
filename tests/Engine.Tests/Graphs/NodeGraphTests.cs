/*
 * Checks how node graphs connect ports, read values through them, and copy themselves. Number
 * supplies a value and Sum adds two inputs, so Total shows which connections are in place. Ports
 * are found by name, from marked fields or from AddDynamicOutput in Init, and Connect joins an
 * output to an input. The last test also runs a game, to check which engine the assets belong to.
 */
namespace Engine.Tests.Graphs;

public sealed class NodeGraphTests
{
    private sealed class TestGraph : NodeGraph;

    private sealed class Number : Node
    {
        [Authored] public int value;
        /// <summary>
        /// Declares the port; its own value is not read, since GetValue answers with the authored
        /// value.
        /// </summary>
        [OutputPort] public int output;

        public override object? GetValue(NodePort port) => value;
    }

    private sealed class Sum : Node
    {
        [InputPort] public int left;
        [InputPort] public int right;
        [Authored] public Asset? shared;

        /// <summary>
        /// This port has no field behind it, so it exists through this call alone. Override limits
        /// it to one connection.
        /// </summary>
        protected override void Init() => AddDynamicOutput("next", ConnectionType.Override);

        /// <summary>
        /// An unconnected input counts as -1, not 0, so a missing link shows in the total: -2 with
        /// none, and 4 - 1 = 3 with a 4 on the left.
        /// </summary>
        public int Total => GetInputValue("left", -1) + GetInputValue("right", -1);
    }

    private sealed class Tag : Asset;

    [Fact]
    public void Input_ports_read_the_connected_value_or_the_fallback()
    {
        var graph = Asset.Create<TestGraph>();
        var a = graph.AddNode<Number>();
        a.value = 4;
        var sum = graph.AddNode<Sum>();
        Assert.Equal(-2, sum.Total);
        a.GetOutputPort("output")!.Connect(sum.GetInputPort("left")!);
        Assert.Equal(3, sum.Total);
        Assert.Equal(1, a.GetOutputPort("output")!.ConnectionCount);
    }

    [Fact]
    public void An_override_port_keeps_only_its_newest_connection()
    {
        var graph = Asset.Create<TestGraph>();
        var sum = graph.AddNode<Sum>();
        var b = graph.AddNode<Sum>();
        var c = graph.AddNode<Sum>();
        var next = sum.GetOutputPort("next")!;
        next.Connect(b.GetInputPort("left")!);
        next.Connect(c.GetInputPort("left")!);
        Assert.Equal(1, next.ConnectionCount);
        Assert.Same(c, next.GetConnection(0)!.Node);
        // Replacing the connection must clear the far end too, or b would still believe it is
        // linked.
        Assert.False(b.GetInputPort("left")!.IsConnected);
    }

    [Fact]
    public void A_copied_graph_links_its_own_nodes_and_shares_other_assets()
    {
        var graph = Asset.Create<TestGraph>();
        var a = graph.AddNode<Number>();
        a.value = 7;
        var sum = graph.AddNode<Sum>();
        sum.shared = Asset.Create<Tag>();
        a.GetOutputPort("output")!.Connect(sum.GetInputPort("right")!);

        var copy = graph.Copy();
        // Relies on the copy keeping the order in which nodes were added.
        var copiedA = (Number)copy.Nodes[0];
        var copiedSum = (Sum)copy.Nodes[1];
        Assert.NotSame(a, copiedA);
        Assert.Same(copy, copiedSum.Graph);
        Assert.Same(copiedA, copiedSum.GetInputPort("right")!.GetConnection(0)!.Node);
        Assert.Same(sum.shared, copiedSum.shared);
        // Changing the copied number tells the graphs apart: the copy gives -1 + 1 = 0, the
        // original still -1 + 7 = 6.
        copiedA.value = 1;
        Assert.Equal(0, copiedSum.Total);
        Assert.Equal(6, sum.Total);
        // The dynamic port has to be present on the copy as well, though no field declares it.
        Assert.NotNull(copiedSum.GetOutputPort("next"));
    }

    [Fact]
    public void Nodes_added_to_a_graph_and_the_copies_of_both_belong_to_the_graphs_engine()
    {
        // Made before the graph, so there is a running engine for the new assets to belong to; the
        // other tests need none.
        using var game = new TestGame(draw: false);
        var graph = Asset.Create<TestGraph>();
        graph.AddNode<Number>();
        var copy = graph.Copy();
        Assert.All<Asset>([graph.Nodes[0], copy, copy.Nodes[0], copy.CopyNode(graph.Nodes[0])],
            asset => Assert.Same(game.Runtime, asset.MadeIn));
    }
}
