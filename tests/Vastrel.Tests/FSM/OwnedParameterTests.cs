/*
 * Checks who owns the parameter object behind a node's field: one the node made for itself is
 * copied and destroyed with it, while an assigned one is kept as it is.
 */
using Vastrel.FSM;
using Vastrel.FSMNodes;
using Vastrel.FSMNodes.Scene;

namespace Vastrel.Tests.FSM;

public sealed class OwnedParameterTests
{
    [Fact]
    public void A_state_makes_its_hidden_parameter_once_copies_it_afresh_and_drops_it_with_itself()
    {
        var graph = Asset.Create<FSMGraph>("Flow");
        var wait = graph.AddNode<WaitNode>();
        var made = wait.time!;
        Assert.Equal("WaitNode_Time", made.Name);
        Assert.True(made.IsConstant);
        Assert.Equal(1, made.Value);

        made.Value = 3;
        // The value is 3 by now, not the initial 1, so the copy must take the current value.
        // Setting it to 4 afterwards shows that the two share nothing.
        var copy = (WaitNode)graph.CopyNode(wait);
        Assert.NotSame(made, copy.time);
        Assert.Equal(3, copy.time!.Value);
        copy.time.Value = 4;
        Assert.Equal(3, made.Value);

        graph.RemoveNode(wait);
        Assert.False(EngineObject.Exists(made));
        // Removing the source node destroys its own parameter but must leave the copy's alone.
        Assert.True(EngineObject.Exists(copy.time));
    }

    [Fact]
    public void An_authored_parameter_is_kept_and_a_copy_of_a_state_without_one_gets_none()
    {
        var graph = Asset.Create<FSMGraph>("Flow");
        var unloader = new SceneUnloaderNode();
        var authored = Asset.Create<Vastrel.Parameters.StringReference>("Authored");
        unloader.sceneName = authored;
        // Joining a graph is where a default could be made, so the field is set first to show that
        // it is not replaced.
        unloader.AddToGraph();
        Assert.Same(authored, unloader.sceneName);

        var bare = new SceneUnloaderNode();
        var copy = new SceneUnloaderNode { sceneName = authored };
        copy.CopyInGraph(bare);
        // Copying from a node without a parameter clears the one held before, and no default is
        // made in its place.
        Assert.Null(copy.sceneName);
    }
}
