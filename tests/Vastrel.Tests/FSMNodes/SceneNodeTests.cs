/*
 * Tests nodes that look for, click, tap, create and probe objects, and nodes that load scenes or
 * request a context. Each test places the objects it needs, links the outcomes to holding nodes
 * and runs the machine until it has left the node or a tick limit is reached. The objects are
 * found by paths of names joined with dots, so names and parents must match the path given to the
 * node. The probe and tap tests share a helper that builds a canvas button, with a cover over it
 * when asked.
 */
using Vastrel.FSMNodes.Scene;
using Vastrel.Scene;
using Vastrel.Tests.Components;
using Vastrel.Tests.FSM;

namespace Vastrel.Tests.FSMNodes;

public sealed class SceneNodeTests
{
    [Fact]
    public void Waiting_for_an_object_attempts_through_the_window_then_gives_up()
    {
        // Frames of a sixteenth of a second add up exactly: attempts at 0, 1/16, ... 4/16, then the window is past.
        using var game = new TestGame(draw: false) { FrameSeconds = 0.0625 };
        var machine = new Machine();
        var wait = machine.Add<WaitForGameObjectNode>("Wait", n =>
        {
            // Bar must be a child of an object named Hud; neither exists during the first run.
            n.gameObjectPath.Path = "Hud.Bar";
            n.attemptWindow = 0.25f;
        });
        var found = machine.Stay("Found");
        var lost = machine.Stay("Lost");
        Machine.Link(wait, found, "Found");
        Machine.Link(wait, lost, "NotFound");
        machine.Runtime.Run();
        // The attempt at exactly 0.25 seconds still belongs to the window, so the fifth tick keeps
        // waiting and the sixth gives up.
        game.Step(5);
        Assert.Same(wait, machine.Current);
        game.Step();
        Assert.Same(lost, machine.Current);
        Assert.Contains(game.Log, l => l.Line.StartsWith("Could not find GameObject with path Hud.Bar", StringComparison.Ordinal));

        // Running again opens a fresh window. If the old start time were kept, this run would give
        // up at once.
        machine.Runtime.Run();
        game.Step(2);
        var hud = new GameObject("Hud");
        // The object appears between two attempts, and the next tick finds it.
        new GameObject("Bar").Transform.SetParent(hud.Transform, keepWorldPosition: false);
        game.Step();
        Assert.Same(found, machine.Current);
    }

    [Fact]
    public void Waiting_for_removal_leaves_once_the_object_is_destroyed()
    {
        using var game = new TestGame(draw: false);
        var target = new GameObject("Popup");
        var machine = new Machine();
        var wait = machine.Add<WaitForGameObjectRemovedNode>("Wait", n => n.gameObjectPath.Path = "Popup");
        var gone = machine.Stay("Gone");
        Machine.Link(wait, gone, "Removed");
        machine.Runtime.Run();
        // While the object exists the node waits with no limit set here; three ticks show that it
        // does not leave early.
        game.Step(3);
        Assert.Same(wait, machine.Current);
        // Destroyed immediately, so the path is already empty when the next tick looks.
        EngineObject.DestroyImmediate(target);
        game.Step();
        Assert.Same(gone, machine.Current);
    }

    [Fact]
    public void A_loader_opens_a_scene_and_a_single_load_closes_the_others()
    {
        // Writes two tiny scenes for the game to load, since the loader works by scene name on
        // real content.
        using var content = new ContentFolder(
            ("flow/Menu.scene", "Title: {}\n"),
            ("flow/Level.scene", "Board: {}\n"));
        var game = content.Game;
        var machine = new Machine();
        var load = machine.Add<SceneLoaderNode>("Load", n =>
        {
            n.sceneName!.constantValue = "flow/Menu";
            // An additive load leaves the flow's scene open while the menu comes in, and the wait
            // node then confirms that the menu is there.
            n.loadMode = LoadSceneMode.Additive;
        });
        var wait = machine.Add<WaitForSceneNode>("WaitMenu", n => n.sceneName = "flow/Menu");
        var level = machine.Add<SceneLoaderNode>("Level", n =>
        {
            n.sceneName!.constantValue = "flow/Level";
            n.loadMode = LoadSceneMode.Single;
        });
        var done = machine.Stay("Done");
        Machine.Link(load, wait);
        Machine.Link(wait, level, "Found");
        Machine.Link(level, done);
        // The parameter is named after the node's type and field, as with the raiser nodes.
        Assert.Equal("SceneLoaderNode_sceneName", load.sceneName!.Name);
        machine.Runtime.Run();
        Assert.True(game.StepUntil(() => machine.Current == done, 20));
        // Gives the closing of the replaced scenes time to finish before the open ones are listed.
        game.Step(2);
        // The single load closed the flow's own scene too, as a level replacing a menu would.
        Assert.Equal(["flow/Level"], game.Runtime.Scenes.Open.Select(s => s.Name));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Clicking_a_path_runs_a_real_buttons_callbacks()
    {
        using var game = new TestGame(draw: false);
        var canvas = new GameObject("Canvas", transform: new RectTransform());
        canvas.AddComponent<Canvas>();
        var play = new GameObject("Play", transform: new RectTransform());
        play.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        var button = play.AddComponent<Button>();
        int clicks = 0;
        // Counts calls instead of setting a flag, so a button clicked twice would fail the test.
        button.onClick.AddListener(() => clicks++);
        var machine = new Machine();
        // The path goes through the canvas to the button, and the click reaches the button's own
        // callbacks.
        var click = machine.Add<ClickGameObjectNode>("Click", n => n.gameObjectPath = new GameObjectPath("Canvas.Play"));
        var next = machine.Stay("Next");
        Machine.Link(click, next, "Found");
        machine.Runtime.Run();
        game.Step();
        Assert.Equal(1, clicks);
        Assert.Same(next, machine.Current);
    }

    [Fact]
    public void A_load_context_node_raises_its_request_once_and_stays()
    {
        using var game = new TestGame(draw: false);
        var requests = new List<LoadContextArgs>();
        var loadEvent = Asset.Create<LoadContextEvent>("Load");
        loadEvent.AddListener(requests.Add);
        var machine = new Machine();
        // No provider is set yet, so the node has nothing to request: it raises nothing and stays.
        var without = machine.Add<LoadContextNode>("Without", n => n.loadContextEvent = loadEvent);
        machine.Runtime.Run();
        game.Step(2);
        Assert.Empty(requests);
        Assert.Same(without, machine.Current);

        // The provider is read on a later entry, so the same node works once it is set and the
        // machine is run again.
        without.contextProvider = Asset.Create<DefaultContextProvider>("Provider");
        machine.Runtime.Run();
        // Two ticks but one request: staying in the node must not raise it again.
        game.Step(2);
        var request = Assert.Single(requests);
        // The node did not set this flag, so true is what a request carries by default.
        Assert.True(request.showOutputOnLoadingScreen);
        Assert.NotNull(request.context);
        Assert.Same(without, machine.Current);
    }

    [Fact]
    public void A_template_is_copied_under_its_parent_in_the_tick_of_entry()
    {
        using var game = new TestGame(draw: false);
        var template = new GameObject("Coin");
        var parent = new GameObject("Board");
        var machine = new Machine();
        // Both the template and the parent are live objects here; the new object must end up as
        // the parent's only child.
        var make = machine.Add<InstantiatePrefabNode>("Make", n => { n.prefab = template; n.parent = parent.Transform; });
        var next = machine.Stay("Next");
        Machine.Link(make, next);
        machine.Runtime.Run();
        game.Step();
        Assert.Same(next, machine.Current);
        // Strips the suffix if there is one, so the test asks only that the copy carries the
        // template's name.
        Assert.Equal("Coin", Assert.Single(parent.Transform.Children).GameObject.Name.Replace("(Clone)", ""));
    }

    /// <summary>
    /// The rows are: a free button, a covered one, and a canvas object with images but no button.
    /// Only the first would be clicked.
    /// </summary>
    [Theory]
    [InlineData(true, false, "WillBeClicked")]
    [InlineData(true, true, "WontBeClicked")]
    [InlineData(false, false, "WontBeClicked")]
    public void A_button_will_be_clicked_only_while_nothing_covers_it(bool button, bool covered, string expected)
    {
        using var game = new TestGame(draw: false);
        PlayButton(covered, button);
        game.Step();
        var machine = new Machine();
        // The path names the label and not the button: a click on a child counts for the button
        // above it.
        var probe = machine.Add<WillBeClickedNode>("Probe", n => n.gameObjectPath = new GameObjectPath("Canvas.Play.Label"));
        var yes = machine.Stay("WillBeClicked");
        var no = machine.Stay("WontBeClicked");
        Machine.Link(probe, yes, "WillBeClicked");
        Machine.Link(probe, no, "WontBeClicked");
        machine.Runtime.Run();
        // The probe may need several ticks, so the test waits for it to leave, up to 200.
        Assert.True(game.StepUntil(() => machine.Current != probe, 200));
        Assert.Equal(expected, machine.Current!.Name);
    }

    /// <summary>
    /// Either the tap lands and the button hears one click, or the cover holds it back until the
    /// node gives up and there is none.
    /// </summary>
    [Theory]
    [InlineData(false, "Tapped", 1)]
    [InlineData(true, "NotTapped", 0)]
    public void A_tap_goes_through_the_input_once_and_waits_while_something_covers_the_button(bool covered, string expected,
        int clicks)
    {
        using var game = new TestGame(draw: false);
        var play = PlayButton(covered);
        int clicked = 0;
        // Listens on the button itself, so the count shows what came through the input and not
        // what the node claims.
        play.GetComponent<Button>()!.onClick.AddListener(() => clicked++);
        game.Step();
        var machine = new Machine();
        var tap = machine.Add<TapGameObjectNode>("Tap", n => n.gameObjectPath = new GameObjectPath("Canvas.Play"));
        Machine.Link(tap, machine.Stay("Tapped"), "Tapped");
        Machine.Link(tap, machine.Stay("NotTapped"), "NotTapped");
        machine.Runtime.Run();
        Assert.True(game.StepUntil(() => machine.Current != tap, 200));
        // Runs on for a few ticks after the node has left, so that a late second click would be
        // counted.
        game.Step(5);
        Assert.Equal((expected, clicks), (machine.Current!.Name, clicked));
    }

    /// <summary>A button with a label on a canvas, and when asked a cover over the whole canvas.</summary>
    private static GameObject PlayButton(bool covered, bool button = true)
    {
        var canvas = new GameObject("Canvas", transform: new RectTransform());
        canvas.AddComponent<Canvas>();
        var play = new GameObject("Play", transform: new RectTransform());
        play.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        if (button)
            play.AddComponent<Button>();
        // The images stay even without a button, so that the buttonless case still has something
        // to hit under the pointer.
        play.AddComponent<Image>();
        var label = new GameObject("Label", transform: new RectTransform());
        label.Transform.SetParent(play.Transform, keepWorldPosition: false);
        label.AddComponent<Image>();
        if (covered)
        {
            var cover = new GameObject("Cover", transform: new RectTransform());
            // Added to the canvas after Play, so as the later sibling it lies on top and takes the
            // pointer first.
            cover.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
            cover.AddComponent<Image>();
        }
        return play;
    }

    /// <summary>
    /// Input arrives only if the object both listens and is uncovered; the second and third rows
    /// take away one of the two.
    /// </summary>
    [Theory]
    [InlineData(true, true, "WillReceiveInput")]
    [InlineData(false, true, "WontReceiveInput")]
    [InlineData(true, false, "WontReceiveInput")]
    public void A_world_object_will_receive_input_when_it_listens_and_nothing_lies_over_it(bool listens, bool clear, string expected)
    {
        using var game = new TestGame(draw: false);
        var door = new GameObject("Door");
        door.AddComponent<BoxCollider2D>();
        if (listens)
            door.AddComponent<Vastrel.Input.ClickInputListener>();
        if (!clear)
        {
            var lid = new GameObject("Lid");
            // Placed at the door's x and y but at depth -1, which puts it in front. It has a
            // collider and no listener, yet that is enough to block the door.
            lid.Transform.Position = new Vector3(0, 0, -1);
            lid.AddComponent<BoxCollider2D>();
        }
        var machine = new Machine();
        var probe = machine.Add<WillReceiveInputNode>("Probe", n => n.gameObjectPath = new GameObjectPath("Door"));
        Machine.Link(probe, machine.Stay("WillReceiveInput"), "WillReceiveInput");
        Machine.Link(probe, machine.Stay("WontReceiveInput"), "WontReceiveInput");
        machine.Runtime.Run();
        Assert.True(game.StepUntil(() => machine.Current != probe, 200));
        Assert.Equal(expected, machine.Current!.Name);
    }
}
