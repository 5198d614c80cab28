/*
 * Checks FSM graphs written as content files: loading nodes and links, running the result, and
 * reporting broken links with their line. Each test writes one graph text to flow/flow.assets in a
 * temporary folder through Game, then loads entries by path, such as flow/Boot. Problems are
 * collected in Content.Problems or returned by CheckEverything, and are not thrown. Line numbers
 * in the expectations count from the first line of the graph text.
 */
using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.FSMNodes;

namespace Vastrel.Tests.FSM;

public sealed class GraphFileTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps test runs from sharing a folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "graphs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Writes the file before the game is created, so the content is in place when the game first
    /// looks for it.
    /// </summary>
    private TestGame Game(string graph)
    {
        Directory.CreateDirectory(Path.Combine(root, "flow"));
        File.WriteAllText(Path.Combine(root, "flow", "flow.assets"), graph);
        return new TestGame(draw: false) { ContentFolder = root };
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_graph_file_names_its_nodes_and_links_each_output_in_one_line()
    {
        using var game = Game("""
            Play: !Event {}
            Quit: !Event {}
            Boot: !FSMGraph
              nodes:
                Splash: !WaitNode {unit: Frames, time: {constantValue: 2}, then: Menu}
                Menu: !MultiEventListenerNode
                  events: [!VoidEventCondition {listenFor: Play}, !VoidEventCondition {listenFor: Quit}]
                  then:
                    Play: Level
                    Quit: Bye
                Level: !EventListenerNode {listenFor: Quit}
                Bye: !QuitGameNode
            """);
        var graph = game.Runtime.Content.Load<FSMGraph>("flow/Boot")!;
        Assert.Empty(game.Runtime.Content.Problems);
        // The file names no start node, so the first one listed is used.
        Assert.Equal("Splash", graph.StartNode!.Name);
        Assert.Equal(2f, ((WaitNode)graph.StartNode).time!.Value);
        var runtime = new FSMRuntime { graph = graph };
        // The runtime starts by itself here, since startAutomatically is not turned off, and no
        // call to Run is needed.
        new GameObject("Flow").AddComponent(runtime);
        // Three frames see the two-frame wait through and bring the machine to Menu.
        game.Step(3);
        Assert.Equal("Menu", runtime.CurrentNode!.Name);
        // Menu has to be current already when this is raised. The move to Level shows in the
        // following step.
        game.Runtime.Content.Load<Event>("flow/Play")!.Invoke();
        game.Step();
        Assert.Equal("Level", runtime.CurrentNode!.Name);
        // Level waits for Quit too, but that event was not raised, so the quit node is never
        // reached.
        Assert.Null(game.QuitCode);
    }

    [Theory]
    [InlineData("then: {Nope: B}", 3, "A has no output 'Nope'; it has 'True', 'False'")]
    [InlineData("then: {True: C}", 3, "no node 'C' in this graph; it has A, B")]
    [InlineData("then: B", 3, "A has no output ''; it has 'True', 'False'")]
    public void A_link_to_a_missing_output_or_node_is_reported_with_its_line(string link, int line, string expected)
    {
        using var game = Game($"""
            Flow: !FSMGraph
              nodes:
                A: !IntComparerNode {"{"}{link}{"}"}
                B: !QuitGameNode
            """);
        game.Runtime.Content.Load<FSMGraph>("flow/Flow");
        var problem = Assert.Single(game.Runtime.Content.Problems);
        Assert.Equal(line, problem.Line);
        Assert.Contains(expected, problem.ToString());
    }

    [Fact]
    public void A_graph_in_a_content_file_is_checked_with_every_other_file()
    {
        using var game = Game("""
            Flow: !FSMGraph
              nodes:
                A: !RandomBranchNode {then: {Left: B, Right: B}}
                B: !SetIntValueNode {value: Count, then: {Done: A}}
            Count: !IntValue {}
            """);
        var problem = Assert.Single(game.Runtime.Content.CheckEverything());
        Assert.Contains("flow/flow.assets:4: B has no output 'Done'; it has ''", problem.ToString());
        var graph = game.Runtime.Content.Load<FSMGraph>("flow/Flow")!;
        // The branch node takes its outputs from the keys under then. The bad link on B does not
        // keep the graph from loading.
        Assert.Equal(["Left", "Right"], graph.nodes[0].Outputs.Select(p => p.Name));
    }
}
