/*
 * Exercises the state-machine nodes that compare, set and forward shared values. The running tests
 * build a Machine inside a TestGame that does not draw, configure each node as it is added, run
 * the machine, and then read either the value asset or the name of the state reached. The
 * forwarder test runs nothing: it asks the node for its output port directly, which pulls the
 * input through the connected port.
 */
using Vastrel.FSMNodes;
using Vastrel.Logic;
using Vastrel.Parameters;
using Vastrel.Tests.FSM;

namespace Vastrel.Tests.FSMNodes;

public sealed class ValueNodeTests
{
    /// <summary>
    /// The ordering operators end in False even where the relation holds: 9 &gt; 3 and 3 &lt;= 3
    /// both go there. Equals and NotEquals are the two that can reach True.
    /// </summary>
    [Theory]
    [InlineData(ConditionOperator.Equals, 3, 3, "True")]
    [InlineData(ConditionOperator.Equals, 2, 3, "False")]
    [InlineData(ConditionOperator.NotEquals, 2, 3, "True")]
    [InlineData(ConditionOperator.GreaterThan, 9, 3, "False")]
    [InlineData(ConditionOperator.LessThanOrEqualTo, 3, 3, "False")]
    public void A_comparer_branches_on_equality_only(ConditionOperator op, int input, int target, string taken)
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var compare = m.Add<IntComparerNode>("Compare", n => (n.condition, n.inputValue) = (op, input));
        // The reference must be constant here, so that the assignment below sets the node's own
        // number and needs no shared asset.
        Assert.True(compare.targetValue!.IsConstant);
        compare.targetValue.Value = target;
        Machine.Link(compare, m.Stay("True"), "True");
        Machine.Link(compare, m.Stay("False"), "False");
        m.Runtime.Run();
        game.Step();
        Assert.Equal(taken, m.Current!.Name);
    }

    /// <summary>
    /// The two ends of the range differ: 4294967295 + 1 wraps to 0, while 3 - 5 stops at 0 instead
    /// of wrapping to a huge number. A mode outside the three named ones leaves the 9 untouched.
    /// </summary>
    [Theory]
    [InlineData(SetMode.Absolute, 3u, 5u, 5u)]
    [InlineData(SetMode.Increment, 4294967295u, 1u, 0u)]
    [InlineData(SetMode.Decrement, 3u, 5u, 0u)]
    [InlineData(SetMode.Decrement, 9u, 5u, 4u)]
    [InlineData((SetMode)5, 9u, 5u, 9u)]
    public void Setting_an_unsigned_value_wraps_up_and_stops_at_zero(SetMode mode, uint start, uint v, uint expected)
    {
        using var game = new TestGame(draw: false);
        var value = Asset.Create<UIntValue>();
        value.Value = start;
        var m = new Machine();
        var set = m.Add<SetUIntValueNode>("Set", n => (n.value, n.setMode) = (value, mode));
        set.newValue!.Value = v;
        m.Runtime.Run();
        Assert.Equal(expected, value.Value);
    }

    [Theory]
    [InlineData(SetMode.Absolute, "b", 1)]
    [InlineData(SetMode.Increment, "ab", 1)]
    [InlineData(SetMode.Decrement, "a", 0)]
    public void Setting_a_text_appends_on_increment_and_ignores_decrement(SetMode mode, string expected, int changes)
    {
        using var game = new TestGame(draw: false);
        var value = Asset.Create<StringValue>();
        value.Value = "a";
        int heard = 0;
        // Registered after the starting "a" is stored, so the count covers the node's own write
        // and nothing else.
        value.AddValueChangedCallback(_ => heard++);
        var m = new Machine();
        var set = m.Add<SetStringValueNode>("Set", n => (n.value, n.setMode) = (value, mode));
        set.newValue!.Value = "b";
        m.Runtime.Run();
        Assert.Equal(expected, value.Value);
        Assert.Equal(changes, heard);
    }

    [Fact]
    public void A_linked_new_value_ignores_the_port_and_a_constant_one_takes_it()
    {
        using var game = new TestGame(draw: false);
        var (value, shared) = (Asset.Create<IntValue>(), Asset.Create<IntValue>());
        shared.Value = 8;
        var m = new Machine();
        var source = m.Add<FlowNodeTests.Source>("Source", n => n.value = 3);
        var set = m.Add<SetIntValueNode>("Set", n => n.value = value);
        source.GetOutputPort("value")!.Connect(set.GetInputPort("newValue")!);
        Machine.Link(source, set);
        // While the reference is constant, the connected port wins over this 1 and the value
        // becomes 3.
        set.newValue!.Value = 1;
        m.Runtime.Run();
        game.Step();
        Assert.Equal(3, value.Value);
        // The port stays connected, but a reference linked to an asset now takes precedence, so
        // the second run writes 8.
        set.newValue.IsConstant = false;
        set.newValue.ReferenceValue = shared;
        m.Runtime.Run();
        game.Step();
        Assert.Equal(8, value.Value);
    }

    [Fact]
    public void The_forwarder_answers_with_the_first_matching_row()
    {
        using var game = new TestGame(draw: false);
        var m = new Machine();
        var (holdsA, empty) = (Asset.Create<StringValue>(), Asset.Create<StringValue>());
        holdsA.Value = "a";
        var text = m.Add<TextSource>("Text");
        var forward = m.Add<StringForwarderNode>("Forward");
        // Rows are tried in order. "a" matches the first two, the second through its asset, and
        // the first gives "x". For "c" the output asset was given no text, so the row's plain "z"
        // is the answer. An input without a row, or a null one, yields null.
        forward.forwardedValues =
        [
            new() { input = "a", output = "x" },
            new() { inputValue = holdsA, output = "y" },
            new() { input = "c", outputValue = empty, output = "z" },
        ];
        text.GetOutputPort("text")!.Connect(forward.GetInputPort("inputValue")!);
        var port = forward.GetOutputPort("outputValue")!;
        (string?, object?)[] cases = [("a", "x"), ("b", null), ("c", "z"), (null, null)];
        foreach (var (input, expected) in cases)
        {
            text.text = input;
            Assert.Equal(expected, forward.GetValue(port));
        }
    }

    public sealed class TextSource : Vastrel.FSM.FSMNode
    {
        [OutputPort] public string? text;

        public override object? GetValue(NodePort port) => text;
    }
}
