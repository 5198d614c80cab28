/*
 * Exercises nodes that steer a machine (waits, conditions, flag and random branches) and nodes
 * that act on the game, such as the camera, a wizard dialog and quitting. Outputs are linked to
 * holding nodes, so the name or identity of the current node tells which way was taken. Run starts
 * the flow afresh and each step is one tick, in which a machine may pass through several nodes.
 * Frame length is fixed where a test counts ticks or measures movement. One test measures memory
 * instead, since ticks that stay or poll must not allocate.
 */
using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.FSMNodes;
using Vastrel.FSMNodes.Logic;
using Vastrel.Logic;
using Vastrel.Parameters;
using Vastrel.Tests.FSM;

namespace Vastrel.Tests.FSMNodes;

public sealed class FlowNodeTests
{
    /// <summary>
    /// Each row gives unit, time and the tick in which the wait must end. A quarter of a second at
    /// 0.0625 seconds a frame is 4 ticks. A time of 0 still takes one tick, because Run only enters
    /// the node and the step decides.
    /// </summary>
    [Theory]
    [InlineData(WaitUnit.Frames, 3, 3)]
    [InlineData(WaitUnit.Frames, 1, 1)]
    [InlineData(WaitUnit.Frames, 0, 1)]
    [InlineData(WaitUnit.Seconds, 0.25f, 4)]
    [InlineData((WaitUnit)7, 0, 1)]
    public void A_wait_started_by_Run_leaves_in_the_expected_tick(WaitUnit unit, float time, int leavingTick)
    {
        // A sixteenth of a second is exact in binary, so the sums carry no rounding that could
        // shift the leaving tick.
        using var game = new TestGame(draw: false) { FrameSeconds = 0.0625 };
        game.Step();
        var m = new Machine();
        var wait = m.Add<WaitNode>("Wait", n => n.unit = unit);
        // A wait that nobody configures lasts 1 in its unit; the row's time is put in afterwards.
        Assert.Equal(1f, wait.time!.Value);
        wait.time.Value = time;
        var done = m.Stay("Done");
        Machine.Link(wait, done);
        m.Runtime.Run();
        // Checks each tick before the last one as well, so that leaving too early fails just as
        // leaving too late does. With a leaving tick of 1 the loop is skipped.
        for (int tick = 1; tick < leavingTick; tick++)
        {
            game.Step();
            Assert.Same(wait, m.Current);
        }
        game.Step();
        Assert.Same(done, m.Current);
    }

    /// <summary>A machine that waits in one node, and one that polls through an if node every other frame as a level's verdict does.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tick_that_stays_or_polls_allocates_nothing(bool polling)
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var poll = polling ? m.Add<IfNode>("Poll") : null;
        var wait = m.Add<WaitNode>("Wait", n => n.unit = WaitUnit.Frames);
        // A million frames is far beyond the few hundred stepped here, so without polling the
        // machine stays in the wait throughout.
        wait.time!.Value = polling ? 2 : 1_000_000;
        if (poll is not null)
        {
            Machine.Link(poll, wait);
            Machine.Link(wait, poll);
        }
        m.Runtime.Run();
        // Steps a few frames before measuring, so that first-time work does not count against the
        // ticks.
        game.Step(4);
        // Makes room for log lines beforehand, as a log that grows during a window would show up
        // as allocation.
        game.ReserveLog(200);

        // Start-up work of the engine's, finishing on other threads, may land once in a window of frames; a tick
        // that allocates does so in every window.
        long least = long.MaxValue;
        // Takes the smallest of up to three windows and stops early once one of them allocates
        // nothing.
        for (int window = 0; window < 3 && least != 0; window++)
        {
            // The counter covers the current thread alone, which is the one that steps the game.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(100);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // The poll still logs its line on every pass; only the garbage is gone.
        int polled = game.Log.Count(l => l.Line == "If Node no conditions passed with argument null in FSM Flow");
        // Guards against an empty success: the polling case must really have logged its passes
        // during the windows, and the waiting case has no if node that could log.
        Assert.True(polling ? polled >= 100 : polled == 0, $"{polled} lines");
    }

    [Fact]
    public void The_if_node_takes_the_first_met_entry_and_hands_the_argument_over_first()
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var met = Asset.Create<CompoundCondition>();
        // This condition has no parts and counts as met, so it serves as the entry that passes
        // whatever the argument is.
        met.Check();
        var equalsSeven = Asset.Create<IntValueCondition>("IsSeven");
        equalsSeven.Value.Value = 7;
        var source = m.Add<Source>("Source");
        var branch = m.Add<IfNode>("If");
        // With the flag set, the entry compares the incoming argument with 7; the other entries
        // ignore the argument.
        branch.AddCondition("Seven", equalsSeven).UseArgument = true;
        branch.AddCondition("Always", met);
        branch.AddCondition("AlsoAlways", met);
        // Connects the data port separately from the flow links below: the value is pulled through
        // this one, while control moves along the others.
        source.GetOutputPort("value")!.Connect(branch.GetInputPort("inArgument")!);
        var (seven, always, none) = (m.Stay("S"), m.Stay("A"), m.Stay("N"));
        Machine.Link(source, branch);
        Machine.Link(branch, seven, "Seven");
        Machine.Link(branch, always, "Always");
        // The link without a port name is the way out when no entry passes.
        Machine.Link(branch, none);
        // Both Seven and Always are met by a 7, so taking Seven proves that the earlier entry
        // wins.
        source.value = 7;
        m.Runtime.Run();
        game.Step();
        Assert.Same(seven, m.Current);
        Assert.Contains(game.Log, l => l.Line == "If Node condition Seven passed with argument 7 in FSM Flow");
        // A 3 fails the first entry, and Always is then taken ahead of AlsoAlways.
        source.value = 3;
        m.Runtime.Run();
        game.Step();
        Assert.Same(always, m.Current);
        Assert.Equal("If Node condition Always passed with argument 3 in FSM Flow", game.Log[^1].Line);
        Assert.Equal(3, branch.GetValue(branch.GetOutputPort("outArgument")!));
        // Removes from the back so that index 1 still means Always at the second call. Index 9 is
        // out of range and must be ignored without an exception.
        branch.RemoveCondition(2);
        branch.RemoveCondition(1);
        branch.RemoveCondition(9);
        m.Runtime.Run();
        game.Step();
        // Only Seven is left and the argument is still 3, so the flow takes the unnamed way out.
        Assert.Same(none, m.Current);
        Assert.False(branch.HasPort("Always"));
        Assert.Contains(game.Log, l => l.Line == "If Node no conditions passed with argument 3 in FSM Flow");
    }

    /// <summary>
    /// Feeds a number into the if node. Its value can be changed between runs and is read when the
    /// port is asked.
    /// </summary>
    public sealed class Source : FSMNode
    {
        [OutputPort] public int value;

        public override object? GetValue(NodePort port) => value;
    }

    /// <summary>
    /// The copy gets its own entry objects in the same order but shares the condition assets, so a
    /// change to an entry in one graph does not reach the other.
    /// </summary>
    [Fact]
    public void A_copied_if_node_keeps_each_entry_and_its_argument_flag()
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var branch = m.Add<IfNode>("If");
        var condition = Asset.Create<IntValueCondition>();
        branch.AddCondition("A", condition).UseArgument = true;
        // An entry may have no condition at all; the copy must keep it along with its cleared
        // flag.
        branch.AddCondition("B");
        var copy = (FSMGraph)m.Graph.Copy();
        var copied = (IfNode)copy.FindNode(branch.guid)!;
        Assert.Equal(["A", "B"], copied.conditions.Select(c => c.Name));
        Assert.Equal([true, false], copied.conditions.Select(c => c.UseArgument));
        Assert.Same(condition, copied.conditions[0].Condition);
        Assert.NotSame(branch.conditions[0], copied.conditions[0]);
        Assert.Equal(2u, branch.NumConditions);
    }

    /// <summary>
    /// The full truth table, with the name of the output that must be taken in the last column.
    /// </summary>
    [Theory]
    [InlineData(false, false, "False")]
    [InlineData(false, true, "False")]
    [InlineData(true, false, "False")]
    [InlineData(true, true, "True")]
    public void The_and_node_takes_True_only_when_both_flags_are_set(bool a, bool b, string taken)
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var (x, y) = (Asset.Create<BoolValue>(), Asset.Create<BoolValue>());
        (x.Value, y.Value) = (a, b);
        var and = m.Add<AndNode>("And", n => (n.value1, n.value2) = (x, y));
        var (yes, no) = (m.Stay("True"), m.Stay("False"));
        Machine.Link(and, yes, "True");
        Machine.Link(and, no, "False");
        Assert.False(and.HasPort(""));
        m.Runtime.Run();
        game.Step();
        Assert.Equal(taken, m.Current!.Name);
    }

    [Fact]
    public void A_random_branch_reaches_each_output_and_without_outputs_stays()
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var random = m.Add<RandomBranchNode>("Random");
        m.Runtime.Run();
        game.Step();
        // With no outputs to choose from, the node has to stay put and not fail on an empty
        // choice.
        Assert.Same(random, m.Current);
        var seen = new HashSet<string>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            random.AddOutputPort(name, ConnectionType.Override);
            Machine.Link(random, m.Stay(name), name);
        }
        // Each pass runs the machine again from the random node. If the draw is even, one given
        // branch is missed by all 60 with a chance of (2/3)^60, roughly 3 in 100 billion.
        for (int i = 0; i < 60; i++)
        {
            m.Runtime.Run();
            game.Step();
            seen.Add(m.Current!.Name);
        }
        // A hash set promises no order, so the names are sorted before comparing.
        Assert.Equal(["A", "B", "C"], seen.Order());
    }

    [Fact]
    public void Look_at_moves_the_camera_in_a_straight_line_keeping_its_own_depth()
    {
        using var game = new TestGame(draw: false) { FrameSeconds = 0.05 };
        game.Step();
        var camera = new Camera { isMain = true };
        new GameObject("Camera").AddComponent(camera);
        camera.Transform.Position = new Vector3(0, 0, -10);
        var m = new Machine();
        // At 0.05 seconds a frame, 0.1 seconds is two steps: half the way, (2, 1), after the first
        // and the whole way after the second.
        var look = m.Add<LookAtNode>("Look", n => { n.time = 0.1f; n.lookAxis = LookAxis.Z; });
        // The target's depth of 5 must be ignored, as the look axis is Z and the camera keeps its
        // own -10.
        look.targetPosition!.Value = new Vector3(4, 2, 5);
        var done = m.Stay("Done");
        Machine.Link(look, done);
        m.Runtime.Run();
        game.Step();
        Assert.Equal(new Vector3(2, 1, -10), camera.Transform.Position);
        Assert.Same(look, m.Current);
        game.Step();
        Assert.Equal(new Vector3(4, 2, -10), camera.Transform.Position);
        Assert.Same(done, m.Current);
    }

    [Fact]
    public void The_wizard_node_shows_a_copy_of_the_wizard_with_its_own_pages_and_takes_confirm_over_close()
    {
        using var game = new TestGame(draw: false);
        var template = game.Runtime.Content.LoadTemplate("ui/Wizard")!.GetComponent<Vastrel.UI.Wizard>()!;
        var m = new Machine();
        // Two pages are needed to see the dialog change as it is paged; the second also has a
        // description.
        var show = m.Add<ShowWizardNode>("Show", n =>
        {
            n.dialog = template;
            n.parameters.confirmButtonText = "Play";
            n.parameters.pages = [new() { title = "Doors" }, new() { title = "Exit", description = "Reach it" }];
        });
        // The close button is shown unless the node says otherwise.
        Assert.True(show.parameters.showCloseButton);
        var (confirm, close) = (m.Stay("Confirm"), m.Stay("Close"));
        Machine.Link(show, confirm, ShowWizardNode.CONFIRM_PRESSED_PORT_NAME);
        Machine.Link(show, close, ShowWizardNode.CLOSE_PRESSED_PORT_NAME);
        m.Runtime.Run();
        // The instance exists straight after Run, so the dialog opens on entry without a step.
        var shown = show.DialogInstance!;
        Assert.NotSame(template, shown);
        Assert.Equal(("Doors", "Play", true), (shown.title.Text, shown.confirmButtonText!.Text, shown.closeButton.GameObject.ActiveSelf));
        shown.NextPage();
        Assert.Equal(("Exit", "Reach it", true), (shown.title.Text, shown.description.Text, shown.confirmButton.GameObject.ActiveSelf));
        // The copy shows a copy: changing what it shows leaves the node's pages as authored.
        shown.pages[0].title = "Changed";
        Assert.Equal("Doors", show.parameters.pages[0].title);
        game.Step();
        Assert.Same(show, m.Current);
        var (confirmed, closed) = ((Event)shown.ConfirmButtonClicked, (Event)shown.CloseButtonClicked);
        // Close is raised before confirm, yet confirm must win when both arrive before the same
        // tick.
        closed.Invoke();
        confirmed.Invoke();
        game.Step();
        Assert.Same(confirm, m.Current);
        // Leaving drops the subscription on the button that won as well as on the one that lost.
        Assert.Equal(0, confirmed.ListenerCount);
        Assert.Equal(0, closed.ListenerCount);
    }

    [Fact]
    public void Utility_nodes_quit_announce_the_test_and_publish_the_device_facts()
    {
        using var game = new TestGame(draw: false) { IsMobile = true };
        var m = new Machine("Smoke");
        var result = Asset.Create<StringEvent>("Result");
        string? announced = null;
        result.AddListener(s => announced = s);
        var mobile = Asset.Create<BoolValue>();
        var info = m.Add<ApplicationInfoNode>("Info", n => n.isMobile = mobile);
        var finish = m.Add<FinishIntegrationTestNode>("Finish", n => n.testResult = result);
        var quit = m.Add<QuitGameNode>("Quit");
        Machine.Link(info, finish);
        Machine.Link(finish, quit);
        m.Runtime.Run();
        // The device facts are written on entry, so they can be read before the first step.
        Assert.True(mobile.Value);
        Assert.Contains(game.Log, l => l.Line == "isMobile set to True");
        // One step carries the machine through all three nodes, down to the quit.
        game.Step();
        // The announced result is the name given to the machine.
        Assert.Equal("Smoke", announced);
        Assert.Equal(0, game.QuitCode);
    }
}
