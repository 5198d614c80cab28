/*
 * Exercises the state machine runtime: when nodes are entered, updated and exited, how a run ends,
 * and what a copied graph points to. Chain builds the shared fixture, a graph A to B to C with a
 * runtime in the scene, where nodes and runtime events write to one trace list. A test calls Run
 * to enter the start node, advances frames with game.Step, and compares the trace. Clearing the
 * trace between steps isolates what a single tick did.
 */
using Vastrel.FSM;

namespace Vastrel.Tests.FSM;

public sealed class FSMRuntimeTests
{
    /// <summary>
    /// Node that writes its lifecycle to the trace. With stay set it returns itself and remains
    /// current; otherwise the base OnUpdate picks the next node at once.
    /// </summary>
    private sealed class Step : FSMNode
    {
        public List<string>? trace;
        public bool stay;

        protected override void OnEnter() => trace?.Add($"{Name}.enter");

        protected override void OnExit() => trace?.Add($"{Name}.exit");

        protected override FSMNode? OnUpdate()
        {
            trace?.Add($"{Name}.update");
            return stay ? this : base.OnUpdate();
        }
    }

    /// <summary>
    /// Builds the three-node chain. C stays by default, so a run comes to rest there, and tests
    /// change stay to get other endings. Nothing runs until the test calls Run, because
    /// startAutomatically is off.
    /// </summary>
    private static (FSMRuntime Runtime, Step A, Step B, Step C, List<string> Trace) Chain(bool lateUpdate = false)
    {
        var trace = new List<string>();
        var graph = Asset.Create<FSMGraph>("Flow");
        var a = graph.AddNode<Step>();
        var b = graph.AddNode<Step>();
        var c = graph.AddNode<Step>();
        (a.Name, b.Name, c.Name) = ("A", "B", "C");
        foreach (var s in new[] { a, b, c })
            s.trace = trace;
        c.stay = true;
        a.GetDefaultOutputPort()!.Connect(b.GetDefaultInputPort()!);
        b.GetDefaultOutputPort()!.Connect(c.GetDefaultInputPort()!);
        var runtime = new FSMRuntime { graph = graph, startAutomatically = false, lateUpdate = lateUpdate };
        // The runtime events go to the same list as the node's own methods, so the trace also
        // shows which of the two comes first.
        runtime.onNodeEnter.AddListener(n => trace.Add($"onEnter({n.Name})"));
        runtime.onNodeUpdate.AddListener(n => trace.Add($"onUpdate({n.Name})"));
        runtime.onNodeExit.AddListener(n => trace.Add($"onExit({n.Name})"));
        new GameObject("Machine").AddComponent(runtime);
        return (runtime, a, b, c, trace);
    }

    [Fact]
    public void Nodes_that_leave_at_once_are_entered_and_updated_in_the_same_tick()
    {
        using var game = new TestGame(draw: false);
        var (runtime, _, _, c, trace) = Chain();
        runtime.Run();
        // Run enters the start node straight away but does not update it. The first update waits
        // for the next step.
        Assert.Equal(["A.enter", "onEnter(A)"], trace);
        trace.Clear();
        game.Step();
        // A and B leave during their first update, so one tick walks the chain until C returns
        // itself. In each phase the node's own method runs before the runtime event.
        Assert.Equal(["A.update", "onUpdate(A)", "A.exit", "onExit(A)", "B.enter", "onEnter(B)", "B.update",
            "onUpdate(B)", "B.exit", "onExit(B)", "C.enter", "onEnter(C)", "C.update", "onUpdate(C)"], trace);
        trace.Clear();
        game.Step();
        Assert.Equal(["C.update", "onUpdate(C)"], trace);
        Assert.Same(c, runtime.CurrentNode);
        Assert.Contains(game.Log, l => l.Line == "Spooling up FSM with starting node A");
        Assert.Contains(game.Log, l => l.Line == "Running Runtime Engine with graph Flow on Runtime Machine.");
    }

    [Fact]
    public void A_node_that_ends_the_run_is_exited_and_the_runtime_stops_a_tick_later()
    {
        using var game = new TestGame(draw: false);
        var (runtime, _, _, c, trace) = Chain();
        c.stay = false;
        int stops = 0;
        runtime.onStop.AddListener(_ => stops++);
        runtime.Run();
        game.Step();
        Assert.Equal("onExit(C)", trace[^1]);
        // The last node is exited in this tick, yet the runtime stays enabled. The next tick finds
        // no current node, disables the runtime and raises onStop once.
        Assert.True(runtime.Enabled);
        Assert.Equal(0, stops);
        game.Step();
        Assert.False(runtime.Enabled);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Stop_and_Run_leave_the_current_node_unexited()
    {
        using var game = new TestGame(draw: false);
        var (runtime, _, _, _, trace) = Chain();
        runtime.Run();
        game.Step();
        trace.Clear();
        // Restarting while C is current drops C without an exit and enters A again. Cleanup in
        // OnExit therefore does not happen on a restart or a Stop.
        runtime.Run();
        Assert.Equal(["A.enter", "onEnter(A)"], trace);
        trace.Clear();
        runtime.Stop();
        Assert.Empty(trace);
        Assert.Null(runtime.CurrentNode);
        game.Step();
        Assert.Empty(trace);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_machine_ticks_once_a_frame_in_the_update_or_after_it(bool lateUpdate)
    {
        using var game = new TestGame(draw: false);
        var (runtime, a, _, _, trace) = Chain(lateUpdate);
        a.stay = true;
        // Added after the machine, so in the ordinary update it runs second. With lateUpdate the
        // machine has to come after it, and the order in the trace flips.
        var probe = new GameObject("Probe").AddComponent(new Probe(trace));
        runtime.Run();
        trace.Clear();
        game.Step();
        Assert.Equal(lateUpdate ? ["probe", "A.update", "onUpdate(A)"] : ["A.update", "onUpdate(A)", "probe"], trace);
        Assert.NotNull(probe);
    }

    private sealed class Probe(List<string> trace) : SceneComponent
    {
        public Probe() : this([]) { }

        protected override void OnUpdate() => trace.Add("probe");
    }

    [Fact]
    public void A_runaway_cycle_ends_the_run_with_an_error_naming_the_graph()
    {
        using var game = new TestGame(draw: false);
        var (runtime, a, _, c, _) = Chain();
        // Closes the chain into a loop in which no node stays, so a tick would never come to rest
        // by itself.
        c.GetDefaultOutputPort()!.Connect(a.GetDefaultInputPort()!);
        c.stay = false;
        runtime.Run();
        game.Step();
        // The runtime gives up within the tick, clears the current node and logs an error. As with
        // a normal end, it is disabled one tick later.
        Assert.Null(runtime.CurrentNode);
        Assert.Contains(game.Log, l => l.Level == LogLevel.Error && l.Line.Contains("Flow"));
        game.Step();
        Assert.False(runtime.Enabled);
    }

    [Fact]
    public void A_copied_graph_starts_at_the_copy_of_its_start_node()
    {
        using var game = new TestGame(draw: false);
        var (runtime, a, b, _, _) = Chain();
        // Picks a node other than the first, so a copy that merely fell back to its first node
        // would be noticed.
        runtime.graph!.startNode = b;
        var copy = (FSMGraph)runtime.graph.Copy();
        Assert.NotSame(b, copy.StartNode);
        Assert.Equal(b.guid, copy.StartNode!.guid);
        // Index 2 is the copy of C. The links lead to nodes inside the copy and not back into the
        // source graph.
        Assert.Same(copy.nodes[2], copy.StartNode!.GetConnectedNodeFromDefaultOutput());
        Assert.Null(copy.FindNode("no such guid"));
        var empty = Asset.Create<FSMGraph>();
        // With no start node set, the first node added serves as one. Removing it leaves null and
        // no dangling reference.
        Assert.Same(empty.AddNode<Step>(), empty.StartNode);
        empty.RemoveNode(empty.StartNode!);
        Assert.Null(empty.StartNode);
        Assert.NotNull(a);
    }
}
