/*
 * Checks a HUD scene driven by a data graph, from content text down to what the labels show. Most
 * tests build the content through Hud, load the scene, and step the game so that the graph on the
 * root object's DataRuntime runs; they then read child objects through Label and Child. The
 * graph's inputs are the assets hud/Fuel and hud/Left, so a test changes an asset's Value and
 * steps again. The last two tests use only an assets file, to check how links between nodes are
 * reported and resolved.
 */
using Vastrel.DS;
using Vastrel.Parameters;
using Vastrel.Tests.Components;

namespace Vastrel.Tests.DS;

public sealed class HudGraphTests
{
    /// <summary>
    /// Fuel feeds two paths: through FuelText, where "{0:0}" drops the decimals, into FuelLabel,
    /// and straight into Low, which compares the unrounded number with 2. A link names a port, as
    /// in Fuel.output, or just a node, as in FuelText. The nodes reach their targets by paths such
    /// as Hud/Fuel, so the names under children must match them.
    /// </summary>
    private const string HUD = """
        Hud:
          rect: {}
          components:
            - !DataRuntime
              graph: !DataGraph
                nodes:
                  Fuel: !FloatReaderNode {value: hud/Fuel}
                  FuelText: !FloatToStringNode {format: "{0:0}", from: {input: Fuel.output}}
                  FuelLabel: !RichTextNode {text: Hud/Fuel, format: "Fuel {0}", from: {value: FuelText}}
                  Left: !IntReaderNode {value: hud/Left}
                  LeftLabel: !TextNode {text: Hud/Left, from: {value: Left.outputAsString}}
                  Low: !FloatComparerNode {condition: LessThan, rhs: 2, from: {lhs: Fuel.output}}
                  Warn: !ActiveControllerNode {gameObject: Hud/Warning, from: {isActive: Low}}
          children:
            Fuel: {components: [!RichTextLabel {}]}
            Left: {components: [!RichTextLabel {}]}
            Warning: {}
        """;

    /// <summary>
    /// The defaults are chosen against the graph: a Fuel of 5 is not below 2, so the warning starts
    /// hidden.
    /// </summary>
    private static ContentFolder Hud() => new(
        ("hud/hud.assets", "Fuel: !FloatValue {defaultValue: 5}\nLeft: !IntValue {defaultValue: 3}\n"),
        ("hud/Hud.scene", HUD));

    private static string Label(LoadedScene scene, string child) =>
        scene.RootObjects[0].Transform.Find(child)!.GameObject.GetComponent<RichTextLabel>()!.Text;

    private static GameObject Child(LoadedScene scene, string child) => scene.RootObjects[0].Transform.Find(child)!.GameObject;

    [Fact]
    public void A_hud_graph_pulls_values_into_labels_and_activity_each_frame()
    {
        using var content = Hud();
        var scene = content.LoadScene("hud/Hud");
        content.Game.Step();
        Assert.Equal("Fuel 5", Label(scene, "Fuel"));
        Assert.Equal("3", Label(scene, "Left"));
        Assert.False(Child(scene, "Warning").ActiveSelf);

        // 1.2 rounds to "1" in the label and is below 2, so this one change tests both the
        // formatting and the switch of Warning to active.
        content.Load<FloatValue>("hud/Fuel").Value = 1.2f;
        content.Load<IntValue>("hud/Left").Value = 2;
        content.Game.Step();
        Assert.Equal("Fuel 1", Label(scene, "Fuel"));
        Assert.Equal("2", Label(scene, "Left"));
        Assert.True(Child(scene, "Warning").ActiveSelf);
    }

    [Fact]
    public void A_label_changed_from_outside_is_written_back_in_the_next_frame()
    {
        using var content = Hud();
        var scene = content.LoadScene("hud/Hud");
        content.Game.Step();
        // The fuel value stays at 5 here, so the label is only restored if the graph doesn't rely
        // on its input having changed before it writes.
        Child(scene, "Fuel").GetComponent<RichTextLabel>()!.Text = "stale";
        content.Game.Step();
        Assert.Equal("Fuel 5", Label(scene, "Fuel"));
    }

    [Fact]
    public void A_still_hud_graph_allocates_nothing_in_a_frame()
    {
        using var content = Hud();
        var scene = content.LoadScene("hud/Hud");
        // These two frames and the extra Update below let first-time work finish before measuring;
        // otherwise its allocations would count against a still graph.
        content.Game.Step(2);
        var graph = scene.RootObjects[0].GetComponent<DataRuntime>()!.graph!;
        graph.Update();
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (int i = 0; i < 10; i++)
                graph.Update();
        }));

        // Changing the value after the quiet updates shows that the graph allocated nothing
        // because nothing had changed, not because it had stopped working.
        content.Load<FloatValue>("hud/Fuel").Value = 4;
        graph.Update();
        Assert.Equal("Fuel 4", Label(scene, "Fuel"));
    }

    /// <summary>
    /// The cases are a misspelt input, a misspelt output, a link that names no port on a node with
    /// two outputs, and a node that doesn't exist. The messages list the valid names, so adding or
    /// reordering ports on these nodes changes the expected text.
    /// </summary>
    [Theory]
    [InlineData("FuelLabel: !RichTextNode {from: {valu: Fuel.output}}", 4,
        "FuelLabel has no input 'valu'; it has 'value', 'format', 'text'")]
    [InlineData("FuelLabel: !RichTextNode {from: {value: Fuel.outpt}}", 4,
        "Fuel has no output 'outpt'; it has 'output', 'outputAsString'")]
    [InlineData("FuelLabel: !RichTextNode {from: {value: Fuel}}", 4,
        "Fuel has outputs 'output', 'outputAsString'; write Fuel.output")]
    [InlineData("FuelLabel: !RichTextNode {from: {value: Gas.output}}", 4, "no node 'Gas' in this graph")]
    public void A_value_link_to_a_missing_port_or_node_is_reported_with_its_line(string node, int line, string expected)
    {
        using var content = new ContentFolder(("hud/hud.assets", $"""
            Hud: !DataGraph
              nodes:
                Fuel: !FloatReaderNode {"{}"}
                {node}
            """));
        // Single also requires that one bad link gives exactly one problem, with no follow-on
        // errors.
        var problem = Assert.Single(content.Game.Runtime.Content.CheckEverything());
        Assert.Equal(line, problem.Line);
        Assert.Contains(expected, problem.ToString());
    }

    [Fact]
    public void A_comparer_name_shared_with_a_state_node_means_the_data_node_in_a_data_graph()
    {
        using var content = new ContentFolder(("hud/hud.assets", """
            Hud: !DataGraph
              nodes:
                Three: !IntNode {output: 3}
                More: !IntComparerNode {condition: GreaterThan, rhs: 2, from: {lhs: Three}}
            """));
        var graph = content.Load<DataGraph>("hud/Hud");
        // The full type name pins which of the like-named nodes the tag resolved to. Nodes keep
        // their written order, so index 1 is More, and 3 > 2 makes its result true.
        var comparer = Assert.IsType<Vastrel.DS.Nodes.Logic.IntComparerNode>(graph.nodes[1]);
        Assert.Equal(true, comparer.GetValue(comparer.GetOutputPort("result")!));
    }
}
