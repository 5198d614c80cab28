/*
 * Checks nodes that wait for events, queue them or raise them, and above all when they subscribe
 * and unsubscribe. A typical test links the node to a holding node, calls Run to enter it, raises
 * channels, then steps the game so that the node can act on what it heard. Raising only records
 * the firing; the transition comes in the next step. Listener counts on the channels show whether
 * a repeated entry or an exit left the subscriptions right.
 */
using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.FSMNodes;
using Vastrel.Tests.FSM;

namespace Vastrel.Tests.FSMNodes;

public sealed class EventNodeTests
{
    /// <summary>
    /// Builds one waiting node with a condition per channel, and one holding node per distinct
    /// channel name. The returned array follows the order in which the names first appear, so
    /// outs[0] belongs to the first channel.
    /// </summary>
    private static (Machine M, T Node, Machine.Hold[] Outs) MultiEvent<T>(params Event[] channels) where T : MultiEventNode
    {
        var m = new Machine();
        var node = m.Add<T>("Wait");
        var outs = new List<Machine.Hold>();
        foreach (var channel in channels)
        {
            var condition = (VoidEventCondition)node.AddEvent(typeof(VoidEventCondition));
            // The channel is set before the condition's name is read for the port, since the links
            // below look the port up by the channel's name.
            condition.listenFor = channel;
            node.AddEventConditionPort(condition.name);
        }
        // Channels that share a name share a port, so they get a single holding node and a single
        // link.
        foreach (var channel in channels.Select(c => c.Name).Distinct())
        {
            var hold = m.Stay(channel + "Done");
            Machine.Link(node, hold, channel);
            outs.Add(hold);
        }
        return (m, node, outs.ToArray());
    }

    [Fact]
    public void A_listener_node_leaves_with_the_last_argument_raised_and_stops_listening()
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var channel = Asset.Create<FloatEvent>("Score");
        var listen = m.Add<FloatEventListenerNode>("Listen", n => n.listenFor = channel);
        var done = m.Stay("Done");
        Machine.Link(listen, done);
        // Raised before the machine runs, so nobody is listening and the 9 must be lost; the next
        // step leaves the node waiting.
        channel.Invoke(9);
        m.Runtime.Run();
        game.Step();
        Assert.Same(listen, m.Current);
        channel.Invoke(1);
        channel.Invoke(2);
        game.Step();
        Assert.Same(done, m.Current);
        // Two firings before the step make one transition, and the later argument, 2, replaces the
        // 1.
        Assert.Equal(2f, listen.argument);
        Assert.Equal(0, channel.ListenerCount);
        Assert.Contains(game.Log, l => l.Line == "Event Score received with argument 2 in Listen in FSM Flow");
    }

    [Fact]
    public void A_listener_entered_again_without_an_exit_listens_once()
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var channel = Asset.Create<Event>("Go");
        m.Add<EventListenerNode>("Listen", n => n.listenFor = channel);
        m.Runtime.Run();
        // Stopping does not exit the node, so its first subscription is still there when Run
        // enters it again.
        m.Runtime.Stop();
        m.Runtime.Run();
        Assert.Equal(1, channel.ListenerCount);
        game.Step();
        channel.Invoke();
        game.Step();
        Assert.Equal(0, channel.ListenerCount);
    }

    [Fact]
    public void The_multi_event_listener_takes_the_first_condition_and_drops_the_rest_on_exit()
    {
        using var game = new TestGame(draw: false);
        var (play, quit) = (Asset.Create<Event>("Play"), Asset.Create<Event>("Quit"));
        var (m, node, outs) = MultiEvent<MultiEventListenerNode>(play, quit);
        m.Runtime.Run();
        // Quit is raised first on purpose: the node goes by the order of its conditions, so Play
        // still wins.
        quit.Invoke();
        play.Invoke();
        play.Invoke();
        game.Step();
        Assert.Same(outs[0], m.Current);
        // Flags are cleared on exit for the losing condition too; otherwise Quit would fire at
        // once on the next entry.
        Assert.All(node.events, c => Assert.False(c.HasEventFired));
        Assert.Equal(0, play.ListenerCount);
        // Three firings went in: one Play is consumed as the winner, while the Quit and the second
        // Play are each logged as silently consumed.
        Assert.Contains(game.Log, l => l.Line == "Name: Play with Argument:  was consumed by MEL Node");
        Assert.Contains(game.Log, l => l.Line == "Name: Quit silently consumed by MEL Node");
        Assert.Contains(game.Log, l => l.Line == "Name: Play silently consumed by MEL Node");
    }

    [Fact]
    public void A_multi_event_listener_entered_again_does_not_leave_on_an_event_from_before_the_entry()
    {
        using var game = new TestGame(draw: false);
        var play = Asset.Create<Event>("Play");
        var (m, node, outs) = MultiEvent<MultiEventListenerNode>(play);
        m.Runtime.Run();
        m.Runtime.Stop();
        // Raised between the stop and the next entry, while the node is still subscribed. The
        // entry has to discard it, or the step below would leave the node.
        play.Invoke();
        m.Runtime.Run();
        Assert.Equal(1, play.ListenerCount);
        game.Step();
        Assert.Same(node, m.Current);
        play.Invoke();
        game.Step();
        Assert.Same(outs[0], m.Current);
    }

    /// <summary>
    /// Queue and Count form a loop, so each firing that leaves the queue adds one pass, and the
    /// machine comes back for the next one within the same tick.
    /// </summary>
    [Fact]
    public void The_queue_node_lets_one_firing_out_per_entry_and_keeps_the_rest_across_exits()
    {
        using var game = new TestGame(draw: false);
        var hit = Asset.Create<Event>("Hit");
        var m = new Machine();
        var queue = m.Add<MultiEventQueueNode>("Queue");
        ((VoidEventCondition)queue.AddEvent(typeof(VoidEventCondition))).listenFor = hit;
        queue.AddEventConditionPort("Hit");
        var count = m.Add<Counter>("Count");
        Machine.Link(queue, count, "Hit");
        Machine.Link(count, queue);
        m.Runtime.Run();
        hit.Invoke();
        hit.Invoke();
        hit.Invoke();
        game.Step();
        // Three firings give three passes in a single step, after which the empty queue holds the
        // machine.
        Assert.Equal(3, count.passes);
        Assert.Same(queue, m.Current);
        Assert.Equal(3, game.Log.Count(l => l.Line == "Name: Hit with Argument: null was consumed by MEQ Node"));

        // Left by a stop and entered again, it keeps what waits and is still subscribed once.
        hit.Invoke();
        hit.Invoke();
        count.passes = 0;
        // Count now holds the machine after its first pass, so one of the two firings is used and
        // the other stays queued.
        count.stopAfter = 1;
        game.Step();
        Assert.Equal(1, count.passes);
        m.Runtime.Run();
        Assert.Equal(1, hit.ListenerCount);
        count.stopAfter = 0;
        game.Step();
        // Entered again, the queue lets out the one firing left over, which takes the passes from
        // 1 to 2.
        Assert.Equal(2, count.passes);
    }

    /// <summary>
    /// Counts its updates. With stopAfter at 0 it passes straight on; above 0 it keeps the machine
    /// once that many passes are reached.
    /// </summary>
    private sealed class Counter : FSMNode
    {
        public int passes;
        public int stopAfter;

        protected override FSMNode? OnUpdate()
        {
            passes++;
            // Returning the node itself means staying, while the base method follows the link.
            return stopAfter > 0 && passes >= stopAfter ? this : base.OnUpdate();
        }
    }

    [Fact]
    public void A_copied_graph_owns_new_conditions_on_the_same_channels()
    {
        using var game = new TestGame(draw: false);
        var play = Asset.Create<Event>("Play");
        var (m, node, _) = MultiEvent<MultiEventListenerNode>(play);
        var copy = (FSMGraph)m.Graph.Copy();
        var copied = (MultiEventListenerNode)copy.FindNode(node.guid)!;
        Assert.NotSame(node.events[0], copied.events[0]);
        // The event asset is shared between graph and copy; only the condition that holds the
        // fired flag is new.
        Assert.Same(play, ((VoidEventCondition)copied.events[0]).listenFor);
        // Copying must not add the new condition to the source node's own list.
        Assert.Single(node.events);
        // Automatic start is off so that the explicit Run below is the only entry.
        var runtime = new FSMRuntime { graph = copy, startAutomatically = false };
        new GameObject("Copy").AddComponent(runtime);
        runtime.Run();
        play.Invoke();
        Assert.True(copied.events[0].HasEventFired);
        // Only the copy's runtime was run, so the source condition never subscribed and its flag
        // stays down although the channel is shared.
        Assert.False(node.events[0].HasEventFired);
    }

    [Fact]
    public void A_raiser_without_a_connected_argument_raises_its_own_parameter()
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var channel = Asset.Create<IntEvent>("Count");
        var heard = new List<int>();
        channel.AddListener(heard.Add);
        var raise = m.Add<IntEventRaiserNode>("Raise", n => n.toRaise = channel);
        // The parameter's name is made from the node's type name and the field name.
        Assert.Equal("IntEventRaiserNode_argument", raise.argument!.Name);
        raise.argument.Value = 5;
        m.Runtime.Run();
        // The raise happens on entry, inside Run, so no step is needed before looking.
        Assert.Equal([5], heard);
    }
}
