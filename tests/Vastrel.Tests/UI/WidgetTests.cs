/*
 * Exercises whole widgets, some made from the game's own ui/ templates and others assembled by
 * hand: tooltips, canvas layers, skinned labels, the paged wizard and the text entry popup.
 * Template widgets come in through Use and are driven by pointer input, clicks or direct calls,
 * with frames stepped so the result can appear. Shared assets such as events, layers, skins and
 * string values link the objects, and the tests change those assets to see the widgets follow.
 */
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.UI;
using static Vastrel.Tests.UI.PopupFixture;

namespace Vastrel.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// Makes a copy of a ui/ template under the parent. The second parenting uses keepWorldPosition
    /// false, so the copy is placed relative to the parent instead of holding its place in the
    /// world.
    /// </summary>
    private static GameObject Use(TestGame game, string template, Transform parent)
    {
        var go = GameObject.Instantiate(game.Runtime.Content.LoadTemplate("ui/" + template)!, parent);
        go.Transform.SetParent(parent, keepWorldPosition: false);
        return go;
    }

    [Fact]
    public void A_tooltip_appears_on_hovering_an_icon_button_follows_the_pointer_and_goes_on_exit()
    {
        using var game = new TestGame(360, 640);
        var canvas = Canvas();
        var button = Use(game, "IconButton", canvas.Transform);
        // The button and the tooltip are never given to one another; they meet through the two
        // event assets loaded here, which the tooltip template has to listen to as well.
        button.Add(new HoverTooltip
        {
            showTooltip = game.Runtime.Content.Load<ShowTooltipEvent>("ui/ShowTooltip")!,
            hideTooltip = game.Runtime.Content.Load<Event>("ui/HideTooltip")!,
            text = "Undo",
        });
        var tooltip = Use(game, "Tooltip", canvas.Transform).GetComponent<TooltipUI>()!;
        game.Step();
        var panel = tooltip.tooltipRoot.GameObject;
        Assert.False(panel.ActiveSelf);

        var at = button.Rect().ScreenCentre;
        game.Input.PushMouseMove(at);
        game.Step(2);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Undo", tooltip.tooltipText.Text);
        // A small move that stays on the button, so the tooltip must follow without being hidden
        // and shown again by an exit.
        game.Input.PushMouseMove(at + new Vector2(5, 3));
        game.Step(2);
        Assert.Equal(at + new Vector2(5, 3), tooltip.ScreenPoint);

        game.Input.PushMouseMove(new Vector2(5, 5));
        game.Step(2);
        Assert.False(panel.ActiveSelf);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_tooltip_at_a_screen_point_stays_there_while_the_pointer_moves()
    {
        using var game = new TestGame();
        var tooltip = Use(game, "Tooltip", Canvas().Transform).GetComponent<TooltipUI>()!;
        game.Step();
        // The point is three-dimensional, but ScreenPoint keeps just x and y; the 7 survives in
        // the arguments' own text. The pointer move that follows must not shift the tooltip.
        tooltip.ShowTooltip(TooltipArgs.AtFixedScreenPosition(new Vector3(400, 300, 7), "Coins"));
        game.Input.PushMouseMove(new Vector2(10, 10));
        game.Step(3);
        Assert.Equal(new Vector2(400, 300), tooltip.ScreenPoint);
        Assert.Equal("(400.00, 300.00, 7.00) - False - Coins",
            TooltipArgs.AtFixedScreenPosition(new Vector3(400, 300, 7), "Coins").ToString());
    }

    /// <summary>
    /// The first case renumbers from 10 to 20, giving 20, 21, 22 in list order. The second sets the
    /// base to the value it already has and must leave 10, 11, 12 as they are.
    /// </summary>
    [Theory]
    [InlineData(10, 20, new[] { 20, 21, 22 })]
    [InlineData(10, 10, new[] { 10, 11, 12 })]
    public void Canvas_layers_number_from_their_base_and_a_canvas_takes_its_layer(int from, int to, int[] expected)
    {
        using var game = new TestGame(draw: false);
        var layers = new[] { Asset.Create<CanvasLayer>("Game"), Asset.Create<CanvasLayer>("Hud"), Asset.Create<CanvasLayer>("Popups") };
        var list = Asset.Create<CanvasLayers>();
        list.sortOrder = from;
        foreach (var layer in layers)
            list.AddItem(layer);
        list.Synchronize();
        // The field set earlier needed Synchronize to reach the layers, whereas setting the
        // property renumbers them by itself.
        list.SortOrder = to;
        Assert.Equal(expected, layers.Select(l => l.SortOrder));

        var canvas = Canvas();
        var set = new SetCanvasLayer { canvasLayer = layers[2], canvas = canvas };
        // The canvas takes the order of the third layer as the component is added, with no frame
        // stepped: 22 in the first case, 12 in the second.
        canvas.GameObject.Add(set);
        Assert.Equal(expected[2], canvas.SortOrder);
    }

    [Fact]
    public void Changing_the_skin_re_fonts_its_labels_by_kind()
    {
        using var game = new TestGame();
        var title = Asset.Create<Vastrel.Constants.ID>("Title");
        var round = new Font { Name = "Round" };
        var plain = new Font { Name = "Plain" };
        var first = Asset.Create<UISkin>("First");
        first.fallbackTextSettings = new UISkinTextSettings { fontAsset = Font.Regular };
        var second = Asset.Create<UISkin>("Second");
        second.fallbackTextSettings = new UISkinTextSettings { fontAsset = plain };
        // The second skin has an entry of its own for the title kind, so the heading gets Round.
        // The body has no kind and falls back to Plain. The first skin has only a fallback, which
        // serves both labels.
        second.textSettings.Add(new UISkinTextSettings { fontType = title, fontAsset = round });
        var current = Asset.Create<UISkinValue>();
        current.Value = first;

        var canvas = Canvas();
        var heading = UiObjects.Create("Heading", canvas.Transform).Add(new RichTextLabel { text = "Level 3" });
        heading.GameObject.Add(new UISkinText { text = heading, currentSkin = current, textType = title });
        var body = UiObjects.Create("Body", canvas.Transform).Add(new RichTextLabel { text = "Reach the door" });
        body.GameObject.Add(new UISkinText { text = body, currentSkin = current });
        game.Step(2);
        Assert.Same(Font.Regular, heading.Font);
        // Taken before the change, because a new font alters the text's measurements and the label
        // must be laid out again, not merely hold the new font.
        int laidOut = body.LayoutCount;

        current.Value = second;
        game.Step(2);
        Assert.Same(round, heading.Font);
        Assert.Same(plain, body.Font);
        Assert.True(body.LayoutCount > laidOut, "the label is laid out again in its new font");

        // Clearing the skin must leave the labels with the fonts they last had.
        current.Value = null;
        Assert.Same(plain, body.Font);
    }

    [Fact]
    public void A_wizard_pages_through_shows_confirm_on_the_last_page_and_ends_once()
    {
        using var game = new TestGame(3440, 1440);
        var canvas = Canvas();
        var wizard = Use(game, "Wizard", canvas.Transform).GetComponent<Wizard>()!;
        int confirmed = 0;
        wizard.ConfirmButtonClicked.AddListener(() => confirmed++);
        var pages = new[] { "Move", "Doors", "Exit" }.Select(t => new Wizard.PageParams { title = t, description = "About " + t }).ToList();
        wizard.Show(new Wizard.ShowPagedDialogParams { confirmButtonText = "Play", showCloseButton = true, pages = pages });
        game.Step(30);

        bool Shown(Button b) => b.GameObject.ActiveSelf;
        // The order is previous, next, confirm: the first of several pages offers only Next.
        Assert.Equal((false, true, false), (Shown(wizard.previousPageButton), Shown(wizard.nextPageButton), Shown(wizard.confirmButton)));
        Click(game, wizard.nextPageButton);
        Click(game, wizard.nextPageButton);
        Assert.Equal("Exit", wizard.title.Text);
        Assert.Equal((true, false, true), (Shown(wizard.previousPageButton), Shown(wizard.nextPageButton), Shown(wizard.confirmButton)));
        Assert.Equal("Play", wizard.confirmButtonText!.Text);
        // The pages were given a title and a description but no picture, so the image is switched
        // off.
        Assert.False(wizard.image.Enabled);

        // Showing again while open starts over at the first page. A single page is both first and
        // last, so only Confirm remains, and the close button goes because showCloseButton is not
        // set this time.
        wizard.Show(new Wizard.ShowPagedDialogParams { pages = [pages[0]] });
        Assert.Equal("Move", wizard.title.Text);
        Assert.False(wizard.closeButton.GameObject.ActiveSelf);
        Assert.Equal((false, false, true), (Shown(wizard.previousPageButton), Shown(wizard.nextPageButton), Shown(wizard.confirmButton)));

        // Held before the clicks because the wizard destroys its object on ending, and the check
        // below needs the object itself.
        var go = wizard.GameObject;
        Click(game, wizard.confirmButton);
        // The second click comes while the wizard is ending and must not raise the event again,
        // which the count of one proves.
        Click(game, wizard.confirmButton);
        Assert.True(game.StepUntil(() => go.IsDestroyed, 120));
        Assert.Equal(1, confirmed);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_string_entry_popup_edits_the_value_it_was_opened_with_and_ignores_other_arguments()
    {
        using var game = new TestGame(draw: false);
        var go = UiObjects.Create("Entry", Canvas().Transform);
        var input = go.Add(new TextInput());
        var controller = go.Add(new StringEntryPopupController { inputField = input });
        var name = Asset.Create<StringValue>();
        name.Value = "Fen";
        var args = Asset.Create<StringEntryPopupArgs>();
        args.stringValue = name;

        // The controller is called directly, without a popup around it. Arguments of another type
        // must leave it with no value to edit.
        controller.OnShow(new NoPopupArgs());
        Assert.Null(controller.nameValue);
        controller.OnShow(args);
        Assert.Equal("Fen", input.Text);
        input.Text = "Fenzo";
        controller.OnConfirmPressed();
        Assert.Equal("Fenzo", name.Value);
    }
}
