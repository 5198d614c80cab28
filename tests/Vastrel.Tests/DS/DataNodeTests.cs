/*
 * Checks the nodes of a data graph: comparers, arithmetic, logic, readers, formatters, finders and
 * the sinks that drive UI components. Most tests add nodes, link ports by name and then ask one
 * output for its value, which makes that node pull from whatever is linked to its inputs. An input
 * without a usable link falls back to a field or a default. The sink test instead gives the graph
 * to a DataRuntime and steps the game, so that values are applied to real components.
 */
using Vastrel.DS;
using Vastrel.DS.Nodes;
using Vastrel.DS.Nodes.Logic;
using Vastrel.DS.Nodes.Objects;
using Vastrel.DS.Nodes.UI;
using Vastrel.DSNodes;
using Vastrel.Logic;
using Vastrel.Parameters;
using Vastrel.Parameters.Rendering;

namespace Vastrel.Tests.DS;

public sealed class DataNodeTests
{
    /// <summary>
    /// xUnit makes a new instance of this class per test case, so nodes from one case do not show
    /// up in another.
    /// </summary>
    private readonly DataGraph graph = Asset.Create<DataGraph>("Graph");

    private T Add<T>(Action<T>? setUp = null) where T : DataNode
    {
        var node = graph.AddNode<T>();
        setUp?.Invoke(node);
        return node;
    }

    /// <summary>
    /// Ports are found by their text name. A misspelt output name makes the lookup null and throws
    /// here, not later when a value is asked for.
    /// </summary>
    private static void Link(DataNode from, string output, DataNode to, string input) =>
        from.GetOutputPort(output)!.Connect(to.GetInputPort(input)!);

    /// <summary>
    /// Each call parses the drawing anew, so sprites with the same picture are still different
    /// objects and can be told apart by identity.
    /// </summary>
    private static Sprite Picture(string name) =>
        Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect width='9' height='9'/></svg>", name, out _)!;

    /// <summary>
    /// Nothing is pushed ahead of time: this call is what makes the node work out its value, so a
    /// field changed between two calls shows in the second.
    /// </summary>
    private static object? Ask(DataNode node, string port) => node.GetValue(node.GetOutputPort(port)!);

    [Theory]
    [InlineData(ConditionOperator.Equals, 2, 2, true)]
    [InlineData(ConditionOperator.NotEquals, 2, 2, false)]
    [InlineData(ConditionOperator.GreaterThan, 3, 2, true)]
    [InlineData(ConditionOperator.GreaterThanOrEqualTo, 2, 2, true)]
    [InlineData(ConditionOperator.LessThan, 2, 2, false)]
    [InlineData(ConditionOperator.LessThanOrEqualTo, 1, 2, true)]
    public void An_int_comparer_compares_a_linked_side_with_its_own_field(ConditionOperator op, int a, int b, bool expected)
    {
        using var game = new TestGame(draw: false);
        // Only the left side is linked. The right side stays a plain field, so one comparison
        // covers both ways of giving a value.
        var lhs = Add<IntNode>(n => n.output = a);
        var comparer = Add<IntComparerNode>(n => { n.condition = op; n.rhs = b; });
        Link(lhs, "output", comparer, "lhs");
        Assert.Equal(expected, Ask(comparer, "result"));
    }

    /// <summary>
    /// NaN is unequal to everything, so only NotEquals holds. The last row uses a value outside the
    /// enum to show that NaN is settled before an unknown operator is noticed.
    /// </summary>
    [Theory]
    [InlineData(ConditionOperator.Equals, false)]
    [InlineData(ConditionOperator.NotEquals, true)]
    [InlineData(ConditionOperator.LessThan, false)]
    [InlineData(ConditionOperator.GreaterThanOrEqualTo, false)]
    [InlineData((ConditionOperator)6, false)]
    public void A_float_comparer_with_nan_holds_only_for_not_equals(ConditionOperator op, bool expected)
    {
        using var game = new TestGame(draw: false);
        var comparer = Add<FloatComparerNode>(n => { n.condition = op; n.lhs = float.NaN; n.rhs = 1; });
        Assert.Equal(expected, Ask(comparer, "result"));
        // The unknown operator is not logged here, whereas the int comparer does log it in the
        // next test.
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void An_unknown_operator_answers_false_and_names_itself_in_the_log()
    {
        using var game = new TestGame(draw: false);
        var ints = Add<IntComparerNode>(n => n.condition = (ConditionOperator)6);
        // LessThan is a real operator, but the bool comparer has no case for it, so it is treated
        // as unknown.
        var bools = Add<BoolComparerNode>(n => n.condition = ConditionOperator.LessThan);
        Assert.Equal(false, Ask(ints, "result"));
        Assert.Equal(false, Ask(bools, "result"));
        // An enum value without a name prints as its number, so the first line says 6 and the
        // second says LessThan.
        Assert.Collection(game.Problems,
            line => Assert.StartsWith("Error: Unhandled case 6 in IntComparerNode", line),
            line => Assert.StartsWith("Error: Unhandled case LessThan in BoolComparerNode", line));
    }

    [Fact]
    public void Arithmetic_takes_numbers_of_any_type_and_defaults_for_the_rest()
    {
        using var game = new TestGame(draw: false);
        var divide = Add<DivideNumbersNode>();
        // With nothing linked this is 0 / 1. Linking 6 as the numerator below gives 6 / 1 = 6,
        // which shows that the missing denominator counts as 1.
        Assert.Equal(0f, Ask(divide, "output"));
        var six = Add<IntNode>(n => n.output = 6);
        Link(six, "output", divide, DivideNumbersNode.NUMERATOR_PORT_NAME);
        Assert.Equal(6f, Ask(divide, "output"));

        var text = Asset.Create<StringValue>("Five");
        // The text looks like a number but is not parsed. The increment falls back to its default,
        // so the sum is 6 + 0 = 6.
        text.Value = "5";
        var reader = Add<StringReaderNode>(n => n.value = text);
        var add = Add<AddNumbersNode>();
        Link(six, "output", add, AddNumbersNode.VALUE_PORT_NAME);
        Link(reader, "output", add, AddNumbersNode.INCREMENT_PORT_NAME);
        Assert.Equal(6f, Ask(add, AddNumbersNode.OUTPUT_PORT_NAME));

        var half = Add<FloatNode>(n => n.output = 0.5f);
        var multiply = Add<MultiplyNumbersNode>();
        Link(add, AddNumbersNode.OUTPUT_PORT_NAME, multiply, MultiplyNumbersNode.VALUE_PORT_NAME);
        Link(half, "output", multiply, MultiplyNumbersNode.MULTIPLIER_PORT_NAME);
        // Asking the last node pulls through the whole chain: 6 + 0 = 6, then 6 * 0.5 = 3.
        Assert.Equal(3f, Ask(multiply, "output"));
        var zero = Add<FloatNode>();
        Link(zero, "output", divide, DivideNumbersNode.DENOMINATOR_PORT_NAME);
        // The untouched FloatNode gives 0, and dividing a float by zero gives infinity rather than
        // an exception.
        Assert.Equal(float.PositiveInfinity, Ask(divide, "output"));
    }

    [Fact]
    public void Logic_reads_its_second_input_only_when_the_first_holds()
    {
        using var game = new TestGame(draw: false);
        var counter = Add<CountingBool>();
        var and = Add<AndNode>();
        var not = Add<NotNode>();
        Link(counter, "output", and, "input2");
        Link(and, "result", not, "input");
        Assert.Equal(true, Ask(not, "output"));
        // The first input is false, so the result is known and the second is not asked. This keeps
        // a costly branch of a graph from running for nothing.
        Assert.Equal(0, counter.reads);
        and.input1 = true;
        Assert.Equal(false, Ask(not, "output"));
        // Exactly one read: the second question does ask the linked node, but does not ask it
        // twice for one answer.
        Assert.Equal(1, counter.reads);
    }

    [Fact]
    public void A_forwarder_prefers_its_linked_values_to_its_fields()
    {
        using var game = new TestGame(draw: false);
        var full = Picture("full");
        var empty = Picture("empty");
        var linked = Picture("linked");
        var value = Asset.Create<SpriteValue>("Icon");
        value.Value = linked;
        var forwarder = Add<SpriteForwarderNode>(n => { n.defaultValue = empty; n.forwardValue = full; });
        // The condition is still false, so the default is forwarded and the other value is
        // ignored.
        Assert.Same(empty, Ask(forwarder, "value"));
        forwarder.condition = true;
        Assert.Same(full, Ask(forwarder, "value"));
        // The field still holds the full picture, so getting the linked one proves that a link
        // wins over the field.
        Link(Add<SpriteReaderNode>(n => n.value = value), "output", forwarder, "forwardValue");
        Assert.Same(linked, Ask(forwarder, "value"));
        // The answer is also left in the node's own field, where code can read it without asking a
        // port.
        Assert.Same(linked, forwarder.value);
    }

    [Fact]
    public void Readers_publish_text_in_the_current_culture_and_none_without_an_asset()
    {
        using var game = new TestGame(draw: false);
        var flag = Asset.Create<BoolValue>("Flag");
        flag.Value = true;
        var reader = Add<BoolReaderNode>(n => n.value = flag);
        Assert.Equal("True", Ask(reader, "outputAsString"));
        Assert.Equal(true, Ask(reader, "output"));
        // A reader without an asset answers null and does not throw.
        Assert.Null(Ask(Add<IntReaderNode>(), "output"));
        var toText = Add<IntToStringNode>(n => n.format = "{0} left");
        Link(Add<IntReaderNode>(), "output", toText, "input");
        // The null from the empty reader is no usable number, so the formatter falls back to its
        // own input of 0.
        Assert.Equal("0 left", Ask(toText, "output"));
    }

    [Fact]
    public void Readers_and_formatters_write_numbers_in_the_hosts_culture()
    {
        // Dutch writes a comma for the decimal point, so output in a fixed culture would read
        // "1.5" and fail.
        using var game = new TestGame(draw: false) { Culture = new System.Globalization.CultureInfo("nl-NL") };
        var fuel = Asset.Create<FloatValue>("Fuel");
        fuel.Value = 1.5f;
        var reader = Add<FloatReaderNode>(n => n.value = fuel);
        var toText = Add<FloatToStringNode>(n => n.format = "{0:0.00} left");
        Link(reader, "output", toText, "input");
        // The reader writes the number as short as it can, while the formatter follows its pattern
        // and pads to two decimals.
        Assert.Equal(("1,5", "1,50 left"), (Ask(reader, "outputAsString"), Ask(toText, "output")));
    }

    [Fact]
    public void A_caching_finder_keeps_its_object_until_it_is_destroyed()
    {
        using var game = new TestGame(draw: false);
        var first = new GameObject("Hud");
        new GameObject("Bar").Transform.SetParent(first.Transform, keepWorldPosition: false);
        // A dot in the name steps down to a child, so this finds Bar under Hud.
        var finder = Add<FindGameObjectNode>(n => n.gameObjectName = "Hud.Bar");
        var bar = Ask(finder, "gameObject") as GameObject;
        Assert.Equal("Bar", bar?.Name);
        finder.gameObjectName = "Hud";
        // The new name is ignored while the cached object lives, so renaming alone does not make
        // the finder search again.
        Assert.Same(bar, Ask(finder, "gameObject"));
        EngineObject.DestroyImmediate(bar!);
        // A destroyed object does not count as cached. The finder searches again and now uses the
        // name set earlier.
        Assert.Same(first, Ask(finder, "gameObject"));
        finder.gameObjectName = "Nowhere";
        // Needed because Hud is still alive and cached, so the finder would otherwise return it
        // whatever the name says.
        finder.cache = false;
        Assert.Null(Ask(finder, "gameObject"));
    }

    [Fact]
    public void Sinks_drive_toggles_and_images_found_through_a_linked_object()
    {
        using var game = new TestGame(draw: false);
        var row = new GameObject("Row");
        var toggle = row.AddComponent<Toggle>();
        var image = row.AddComponent<Image>();
        var icon = Picture("icon");
        image.Sprite = icon;
        var changes = new List<bool>();
        // Added before the graph runs, so the single true recorded below shows that the node's
        // change goes through the toggle and raises its event once.
        toggle.onValueChanged.AddListener(changes.Add);
        var finder = Add<FindGameObjectNode>(n => n.gameObjectName = "Row");
        var toggleNode = Add<ToggleNode>(n => n.isChecked = true);
        var imageNode = Add<ImageNode>(n => n.isEnabled = false);
        // The link carries a GameObject, not a toggle. The sink looks up the component it needs on
        // that object, so one finder serves both sinks.
        Link(finder, "gameObject", toggleNode, "toggle");
        Link(finder, "gameObject", imageNode, "image");
        var runtime = new GameObject("Binder").AddComponent<DataRuntime>();
        runtime.graph = graph;
        game.Step();
        Assert.True(toggle.IsOn);
        Assert.Equal([true], changes);
        Assert.False(image.Enabled);
        // The image node was given no sprite, so it must leave the present one alone and change
        // only the enabled state.
        Assert.Same(icon, image.Sprite);
        // Within a graph that runs, a node's GameObject is the one that carries the runtime, not
        // the one the finder looks for.
        Assert.Same(runtime.GameObject, finder.GameObject);

        toggle.Enabled = false;
        toggleNode.isChecked = false;
        game.Step();
        // A disabled toggle is left alone, so it stays on although the node now says false.
        Assert.True(toggle.IsOn);
    }

    /// <summary>A bool source that counts how often it is asked.</summary>
    public sealed class CountingBool : DataNode
    {
        /// <summary>
        /// Serves only to declare the port: the answer is true whatever this field holds.
        /// </summary>
        [Authored, OutputPort] public bool output;
        public int reads;

        public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor)
        {
            // Counted per question, not per frame, so the logic test can tell a skipped input from
            // one that was read.
            reads++;
            visitor.Visit(true);
        }
    }
}
