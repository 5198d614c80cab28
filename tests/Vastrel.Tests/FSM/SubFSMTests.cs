/*
 * Checks how a machine nests inside another through a sub-state node, and how progress along a
 * graph is measured. The nested machine is built by one helper, then driven by running the outer
 * runtime, raising the event its inner listener waits for, and stepping a headless game. Enter,
 * update and exit callbacks go into a list, so the order within a tick can be compared exactly.
 * The progress test needs no running machine, because it asks the graph directly.
 */
using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.FSMNodes;

namespace Vastrel.Tests.FSM;

public sealed class SubFSMTests
{
    /// <summary>
    /// Hands back the authored inner graph and listener, not the running ones: the sub node runs a
    /// copy, so tests must look nodes up there by guid.
    /// </summary>
    private static (Machine Outer, SubFSMNode Sub, FSMGraph Inner, EventListenerNode Listen, Machine.Hold After, Event Go) Nested()
    {
        var go = Asset.Create<Event>("Go");
        var inner = Asset.Create<FSMGraph>("Inner");
        var listen = (EventListenerNode)inner.AddNode(typeof(EventListenerNode));
        listen.Name = "Listen";
        listen.listenFor = go;
        var outer = new Machine("Outer");
        var sub = outer.Add<SubFSMNode>("Sub", n => n.subFSM = inner);
        var after = outer.Stay("After");
        Machine.Link(sub, after);
        return (outer, sub, inner, listen, after, go);
    }

    [Fact]
    public void The_outer_machine_stays_while_the_inner_one_runs_and_hears_its_node_events()
    {
        using var game = new TestGame(draw: false);
        var (outer, sub, _, listen, after, go) = Nested();
        var trace = new List<string>();
        outer.Runtime.onNodeEnter.AddListener(n => trace.Add("enter " + n.Name));
        outer.Runtime.onNodeUpdate.AddListener(n => trace.Add("update " + n.Name));
        outer.Runtime.onNodeExit.AddListener(n => trace.Add("exit " + n.Name));
        outer.Runtime.Record = new FSMRecord();
        outer.Runtime.Run();
        var copy = sub.RuntimeSubFSMGraph!;
        // The copy keeps the guids of the authored nodes, which is what makes this lookup work
        // although the objects differ.
        var inner = copy.FindNode(listen.guid)!;
        Assert.NotSame(listen, inner);
        var path = outer.Runtime.Record.CurrentNodePath;
        Assert.Same(inner, path.Node);
        // The path runs from the innermost node outwards, joined by dots.
        Assert.Equal(listen.guid + "." + sub.guid, path.GuidPath);
        Assert.Equal("Listen.Inner.Sub.Outer", path.ReadablePath);
        // Resolved from the outer graph instead of the running copy, the same guid path leads to
        // the authored listener.
        Assert.Same(listen, new FSMGraphNodePath(outer.Graph, path.GuidPath).Node);
        game.Step();
        trace.Clear();
        go.Invoke();
        game.Step();
        // The inner machine moves before its host: Listen leaves, then Sub sees the inner graph
        // finished and leaves, and After is entered and updated, all in one step.
        Assert.Equal(["update Listen", "exit Listen", "update Sub", "exit Sub", "enter After", "update After"], trace);
        Assert.Same(after, outer.Current);
        Assert.Equal(FSMGraphNodePath.EMPTY.ReadablePath, outer.Runtime.Record.CurrentNodePath.ReadablePath);

        // A second entry reuses the copy, and a sub-state machine entered again without an exit forwards once.
        outer.Runtime.Run();
        outer.Runtime.Stop();
        outer.Runtime.Run();
        Assert.Same(copy, sub.RuntimeSubFSMGraph);
        trace.Clear();
        game.Step();
        Assert.Equal(["update Listen", "update Sub"], trace);
        // One listener after two entries shows that running again did not subscribe the inner node
        // twice.
        Assert.Equal(1, go.ListenerCount);
    }

    [Fact]
    public void An_inner_graph_that_ends_at_once_lets_the_outer_machine_move_on_in_the_same_tick()
    {
        using var game = new TestGame(draw: false);
        var inner = Asset.Create<FSMGraph>("Inner");
        inner.AddNode(typeof(EventRaiserNode));
        var outer = new Machine("Outer");
        var sub = outer.Add<SubFSMNode>("Sub", n => n.subFSM = inner);
        var after = outer.Stay("After");
        Machine.Link(sub, after);
        outer.Runtime.Run();
        game.Step();
        Assert.Same(after, outer.Current);
        Assert.Contains(game.Log, l => l.Line == "Spooling up FSM with starting node EventRaiserNode");
    }

    private sealed class ProgressGraph : FSMGraph, IProgressFSMGraph
    {
        public FSMNode? FinishNode { get; set; }
    }

    [Fact]
    public void Progress_counts_the_steps_left_to_the_finish()
    {
        using var game = new TestGame(draw: false);
        var graph = Asset.Create<ProgressGraph>("Chain");
        var nodes = Enumerable.Range(0, 4).Select(_ => (FSMNode)graph.AddNode(typeof(Machine.Hold))).ToArray();
        for (int i = 0; i < 3; i++)
            Machine.Link(nodes[i], nodes[i + 1]);
        nodes[3].SetAsFinish();
        var lone = (FSMNode)graph.AddNode(typeof(Machine.Hold));
        Assert.Equal(0f, graph.CalculateProgress(nodes[0]));
        // The chain is three steps long and one is left from the third node, so progress is 1 -
        // 1/3, about 0.67. The first node has 3 of 3 left and gives 0.
        Assert.Equal(1 - 1 / 3f, graph.CalculateProgress(nodes[2]));
        Assert.Equal(1f, graph.CalculateProgress(nodes[3]));
        // An unlinked node gets the largest int as its distance, together with a log line, and no
        // exception.
        Assert.Equal(int.MaxValue, graph.CalculateShortestDistance(lone, nodes[3]));
        Assert.Contains(game.Log, l => l.Line == "Given source and destination are not connected");
        // With no finish to measure against, progress falls back to 0 even for a node that had
        // some.
        graph.FinishNode = null;
        Assert.Equal(0f, graph.CalculateProgress(nodes[2]));
    }
}
