/*
 * Tests how .scene and .template files become objects: components, links by path, method calls,
 * templates with overrides, and reports of wrong lines. Scenes are loaded through the game's scene
 * loading, which is stepped until it finishes, and objects are then found by path. Button events
 * are invoked to prove that a call written in content reaches the right object. As with assets, a
 * mistake is reported by file and line while the rest of the scene is still built.
 */
namespace Engine.Tests.Content;

public sealed class SceneTests
{
    /// <summary>
    /// The dot as door means the object that holds the component, and Door.Toggle without a path
    /// means the Door on the same object. In a copy both must lead to the copy.
    /// </summary>
    private const string BUTTON = """
        components:
          - !Caption {text: Ok, style: {size: 12}}
          - !Switch {pressed: [Door.Toggle], door: .}
          - !Door {}
        children:
          Title: {components: [!Caption {text: Title}]}
        """;

    [Fact]
    public void A_scene_is_built_through_scene_loading_with_paths_calls_and_assets_made_before_its_components()
    {
        // Both records outlive a test, and the exact comparison of created doors below needs them
        // empty.
        Counter.Trace.Clear();
        Door.Created.Clear();
        // Panel names Hall/Front before the file has described it, so links can be settled only
        // once the objects exist. The asset Bell is in a file of its own in the same folder.
        using var content = new ContentFolder(
            ("house/house.assets", "Bell: !Counter {start: 3}\n"),
            ("house/House.scene", """
                Panel:
                  position: [1, 2]
                  components:
                    - !Switch
                      pressed: [Door.Toggle, Hall/Front/Door.SetOpen(true), Hall/Front/Door.Count(5)]
                      changed: [Hall/Front/Door.Count]
                      door: Hall/Front
                      anchor: Hall
                    - !Door {counter: Bell}
                Hall:
                  children:
                    Front: {components: [!Door {}], scale: 2}
                    Back: {active: false}
                """));
        var scene = content.LoadScene("House");
        Assert.Empty(content.Problems);
        Assert.Equal("house/House.scene", scene.Origin);
        var panel = ContentFolder.Find(scene, "Panel");
        var front = ContentFolder.Find(scene, "Hall/Front").GetComponent<Door>()!;
        var buttons = panel.GetComponent<Switch>()!;
        Assert.Same(front, buttons.door);
        Assert.Same(ContentFolder.Find(scene, "Hall").Transform, buttons.anchor);
        // Two numbers for a position leave z at 0, and a single number for the scale applies to
        // all three axes.
        Assert.Equal(new Vector3(1, 2, 0), panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), front.Transform.LocalScale);
        Assert.False(ContentFolder.Find(scene, "Hall/Back").ActiveSelf);
        // Panel's door saw its counter enabled, so assets are ready before components are created.
        // Front has no counter, hence the double space and False.
        Assert.Equal(["Panel sees Bell enabled True", "Front sees  enabled False"], Door.Created);

        // The first event toggles Panel's own door once, opens Front and adds the 5 written in the
        // scene. The second passes on the 2 it is given, so Front ends at 5 + 2 = 7.
        buttons.pressed.Invoke();
        buttons.changed.Invoke(2);
        Assert.Equal(1, panel.GetComponent<Door>()!.toggles);
        Assert.True(front.open);
        Assert.Equal(7, front.toggles);
    }

    [Fact]
    public void A_template_is_copied_with_its_overrides_and_its_calls_reach_the_copy()
    {
        // Overrides come in two layers: Wide changes the size from Button's 12 to 20, and Buy
        // changes texts, the child's state and the calls on top of that. Spare uses Button
        // directly, to show that neither layer leaks into it.
        using var content = new ContentFolder(
            ("ui/Button.template", BUTTON),
            ("ui/Wide.template", "template: Button\nwith: {Caption.style.size: 20}\n"),
            ("shop/Shop.scene", """
                Buy:
                  template: ui/Wide
                  with: {Caption.text: Buy, Title/Caption.text: Shop, Title/active: false, Switch.pressed: [Door.SetOpen(true)]}
                Spare: {template: ui/Button, position: [0, 5]}
                Spawner: {components: [!Switch {prefab: ui/Button}]}
                """));
        // Waited for by polling: the engine belongs to this thread, which an await could leave.
        var parsing = content.Loader.ParseInBackground();
        Assert.True(SpinWait.SpinUntil(() => parsing.IsCompleted, TimeSpan.FromSeconds(30)));
        var scene = content.LoadScene("shop/Shop");
        Assert.Empty(content.Problems);
        var buy = ContentFolder.Find(scene, "Buy");
        Assert.Equal("Buy", buy.GetComponent<Caption>()!.text);
        Assert.Equal(20, buy.GetComponent<Caption>()!.style.size);
        Assert.Equal("Shop", ContentFolder.Find(scene, "Buy/Title").GetComponent<Caption>()!.text);
        Assert.False(ContentFolder.Find(scene, "Buy/Title").ActiveSelf);
        // The override replaced Button's Toggle with SetOpen(true), and its path is resolved on
        // the copy, so the door of Buy opens.
        buy.GetComponent<Switch>()!.pressed.Invoke();
        Assert.True(buy.GetComponent<Door>()!.open);

        // Keeps the template's own text and size, although Buy was made from the same template
        // with others.
        var spare = ContentFolder.Find(scene, "Spare");
        Assert.Equal("Ok", spare.GetComponent<Caption>()!.text);
        Assert.Equal(12, spare.GetComponent<Caption>()!.style.size);
        Assert.Equal(new Vector3(0, 5, 0), spare.Transform.LocalPosition);
        // The dot was resolved anew for this copy, so the link does not point at the door of the
        // template.
        Assert.Same(spare.GetComponent<Door>(), spare.GetComponent<Switch>()!.door);
        spare.GetComponent<Switch>()!.pressed.Invoke();
        Assert.Equal(1, spare.GetComponent<Door>()!.toggles);

        var template = content.Loader.LoadTemplate("ui/Button")!;
        // A field that names a template receives the built template itself, not a copy. It lives
        // in a scene of its own and is inactive, so it takes no part in the game.
        Assert.Same(template, ContentFolder.Find(scene, "Spawner").GetComponent<Switch>()!.prefab);
        Assert.Same(content.Game.Runtime.Scenes.Templates, template.Scene);
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal("Ok", template.GetComponent<Caption>()!.text);
        // Still zero after the copy's event was invoked, so that call did not reach the template.
        Assert.Equal(0, template.GetComponent<Door>()!.toggles);

        // Once built, a template or a scene lets go of its file's nodes, and a parse that comes late does not bring
        // them back: each time the file is asked for, it is parsed anew. The template is the one built, and the
        // scene builds again as it did.
        var index = content.Loader.Index;
        index.ParseAll();
        foreach (string file in new[] { "ui/Button.template", "ui/Wide.template", "shop/Shop.scene" })
            Assert.NotSame(index.Document(file), index.Document(file));
        Assert.Same(template, content.Loader.LoadTemplate("ui/Button"));
        var again = content.LoadScene("shop/Shop");
        // The size from Wide and the text from the scene both return, which takes all three files
        // to be parsed again.
        Assert.Equal(20, ContentFolder.Find(again, "Buy").GetComponent<Caption>()!.style.size);
        Assert.Equal("Shop", ContentFolder.Find(again, "Buy/Title").GetComponent<Caption>()!.text);
        Assert.Empty(content.Problems);
    }

    [Fact]
    public void The_loader_validates_components_so_a_neighbour_default_needs_no_line_and_a_missing_one_is_reported()
    {
        using var content = new ContentFolder(("a/A.scene", """
            Framed: {components: [!Caption {}, !Framed {}]}
            Bare: {components: [!Framed {}]}
            """));
        var scene = content.LoadScene("A");
        Assert.NotNull(ContentFolder.Find(scene, "Framed").GetComponent<Framed>()!.caption);
        Assert.Equal(["a/A.scene:2: Framed needs 'caption': a Caption"], content.Problems);
    }

    /// <summary>
    /// The cases go from unknown types and missing links, through calls, to templates, overrides
    /// and syntax. Calls are limited to methods content may use: an inherited method, a property
    /// setter and a lifecycle hook are all refused as if absent. A method that takes an argument
    /// must be given one that can be read as its type.
    /// </summary>
    [Theory]
    [InlineData("X: {components: [!Nothing {}]}", "a/A.scene:1: unknown type !Nothing")]
    [InlineData("X: {components: [!Counter {}]}", "a/A.scene:1: !Counter is not a SceneComponent")]
    [InlineData("X: {components: [!Switch {door: Y}]}", "a/A.scene:1: no object 'Y' in a/A.scene and no template a/Y.template")]
    [InlineData("X: {components: [!Switch {door: X}]}", "a/A.scene:1: X has no Door component")]
    [InlineData("X: {components: [!Switch {pressed: [Door.Toggle]}]}", "a/A.scene:1: X has no Door component")]
    [InlineData("X: {components: [!Door {}, !Switch {pressed: [Door.Open]}]}", "a/A.scene:1: Door has no public method Open that content can call; it has SetOpen, Toggle, Count")]
    [InlineData("X: {components: [!Door {}, !Switch {pressed: [Door.SetOpen]}]}", "a/A.scene:1: Door.SetOpen takes a Boolean: write SetOpen(value)")]
    [InlineData("X: {components: [!Door {}, !Switch {pressed: [Door.SetOpen(maybe)]}]}", "a/A.scene:1: expected true or false, not 'maybe'")]
    [InlineData("X: {components: [!Door {}, !Switch {pressed: [Door.StopAllTasks]}]}", "a/A.scene:1: Door has no public method StopAllTasks")]
    [InlineData("X: {components: [!Door {}, !Switch {pressed: [Door.set_Enabled(false)]}]}", "a/A.scene:1: Door has no public method set_Enabled")]
    [InlineData("X: {components: [!Switch {pressed: [a/Bell.OnDestroy]}]}", "a/A.scene:1: Counter has no public method OnDestroy")]
    [InlineData("X: {components: [!Switch {pressed: [Nobody.Call]}]}", "a/A.scene:1: no asset 'a/Nobody'")]
    [InlineData("X: {template: a/Missing}", "a/A.scene:1: no object 'a/Missing' in a/A.scene and no template a/Missing.template")]
    [InlineData("X: {template: a/T, with: {Door.open: true}}", "a/A.scene:1: X has no Door component")]
    [InlineData("X: {template: a/T, with: {Kid/Caption.text: a}}", "a/A.scene:1: X has no child 'Kid'")]
    [InlineData("X: {template: a/T, with: {Caption.txt: a}}", "a/A.scene:1: Caption has no authored field 'txt'")]
    [InlineData("X: {colour: red}", "a/A.scene:1: an object has no 'colour'")]
    [InlineData("X: {components: [!Door {}]\n", "a/A.scene:1: bad YAML: a bracket or quote is not closed")]
    [InlineData("X: {components: [!Door {}]}\n  Y: 1", "a/A.scene:2: bad YAML")]
    public void A_wrong_line_in_a_scene_is_logged_with_file_and_line_and_the_rest_still_loads(string yaml, string expected)
    {
        // Adds a good object after the faulty text, together with an asset and a template for the
        // cases that name them.
        using var content = new ContentFolder(("a/A.scene", yaml + "\nKept: {components: [!Caption {text: kept}]}\n"),
            ("a/a.assets", "Bell: !Counter {}\n"), ("a/T.template", "components: [!Caption {}]\n"));
        // The helper fails the test if the load itself fails, so a wrong line must never stop a
        // scene from loading.
        var scene = content.LoadScene("A");
        Assert.Contains(content.Problems, p => p.StartsWith(expected));
        Assert.Contains(content.Game.Log, l => l.Level == LogLevel.Error && l.Line.StartsWith(expected));
        Assert.DoesNotContain(content.Game.Log, l => l.Line.Contains("   at "));
        // Broken syntax leaves no promise about the objects around it, so Kept is looked for just
        // in the other cases.
        if (!expected.Contains("YAML"))
            Assert.Equal("kept", ContentFolder.Find(scene, "Kept").GetComponent<Caption>()!.text);
    }

    [Fact]
    public void A_template_that_uses_itself_is_reported_once_and_an_unknown_scene_fails_the_load()
    {
        using var content = new ContentFolder(("a/Loop.template", "template: Loop\n"));
        // A template that names itself must end in a report and not in endless recursion, and an
        // object still comes back.
        Assert.NotNull(content.Loader.LoadTemplate("a/Loop"));
        Assert.Contains("a/Loop.template:1: the template a/Loop uses itself", content.Problems);
        // Called directly, since the LoadScene helper asserts success. A scene that does not exist
        // shows up as a failed operation and not as an exception from this call.
        var operation = content.Game.Runtime.Scenes.LoadAdditive("Nowhere");
        content.Game.StepUntil(() => operation.IsDone, 5);
        Assert.True(operation.Failed);
    }
}
