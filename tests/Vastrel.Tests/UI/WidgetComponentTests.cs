/*
 * Checks small UI components against a running TestGame: slider events, dragging, a text field
 * bound to a value, a badge bound to a condition, grid sizing and a shared reference layout. The
 * slider and drag tests send real pointer input through Drag, while the others call events and
 * methods directly or let a frame pass. Where components act on being enabled, the test builds
 * their object inactive and activates it once all is assigned.
 */
using Vastrel.Logic;
using Vastrel.Parameters;
using Vastrel.UI.Layout;
using Vastrel.UI.Widgets;
using static Vastrel.Tests.UI.PopupFixture;

namespace Vastrel.Tests.UI;

public sealed class WidgetComponentTests
{
    /// <summary>
    /// Plays a whole left-button drag: the press has a frame to itself at the start point, the
    /// pointer then travels in five frames, and the release comes at the end point in a last frame.
    /// Points go through ToPixels, so callers do not give raw pixels.
    /// </summary>
    private static void Drag(TestGame game, Vector2 from, Vector2 to)
    {
        game.Input.PushMouseMove(game.ToPixels(from.X, from.Y));
        game.Input.PushMouseButton(PointerButton.Left, true, game.ToPixels(from.X, from.Y));
        game.Step();
        for (int i = 1; i <= 5; i++)
        {
            // Equal fifths of the way: from x 200 to 260 the pointer passes 212, 224, 236 and 248,
            // and the fifth step lands on the end point itself.
            var p = Vector2.Lerp(from, to, i / 5f);
            game.Input.PushMouseMove(game.ToPixels(p.X, p.Y));
            game.Step();
        }
        game.Input.PushMouseButton(PointerButton.Left, false, game.ToPixels(to.X, to.Y));
        game.Step();
    }

    [Fact]
    public void A_sliders_events_report_the_start_of_an_edit_and_its_final_value_until_a_callback_is_removed()
    {
        using var game = new TestGame(400, 200);
        var canvas = Canvas();
        canvas.scaling = CanvasScaling.Fixed;
        var go = GameObject.Instantiate(game.Runtime.Content.LoadTemplate("ui/Slider")!, canvas.Transform);
        // Centred in a 400-wide canvas, the slider spans x 50 to 350, so the drag from 60 to 340
        // starts and ends on it and its final value rounds to 1.0.
        go.Rect().Pin(new Vector2(0.5f, 0.5f), new Vector2(300, 40));
        var events = go.AddComponent<SliderEvents>();
        game.Step();
        var log = new List<string>();
        Action began = () => log.Add("began");
        Action<float> ended = v => log.Add($"ended {v:0.0}");
        events.AddOnBeginEditValueCallback(began);
        events.AddOnEndEditValueCallback(ended);

        Drag(game, new Vector2(60, 100), new Vector2(340, 100));
        Assert.Equal(["began", "ended 1.0"], log);

        events.RemoveOnEndEditValueCallback(ended);
        // The start callback is still attached, so this second edit logs "began" but no "ended"
        // line.
        Drag(game, new Vector2(340, 100), new Vector2(200, 100));
        Assert.Equal(["began", "ended 1.0", "began"], log);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_draggable_element_follows_a_drag_that_starts_on_it_and_reports_where_it_was_let_go()
    {
        using var game = new TestGame(400, 400);
        var canvas = Canvas();
        canvas.scaling = CanvasScaling.Fixed;
        var card = UiObjects.Create("Card", canvas.Transform);
        card.Rect().Pin(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        card.Add(new Image());
        var draggable = card.AddComponent<DraggableUI>();
        draggable.OnValidate();
        var other = UiObjects.Create("Other", canvas.Transform);
        other.Rect().Pin(new Vector2(0.1f, 0.1f), new Vector2(60, 60));
        other.Add(new Image());
        game.Step();
        var ends = new List<Vector3>();
        draggable.onEndDrag.AddListener(ends.Add);
        var start = card.Transform.LocalPosition;

        Drag(game, new Vector2(200, 200), new Vector2(260, 150));
        // It follows from where the drag began, past the press's small dead zone, along the pointer's line.
        var moved = card.Transform.LocalPosition - start;
        // The pointer travels 60 across, and the dead zone may swallow up to 20 of that.
        Assert.InRange(moved.X, 40, 60);
        // The pointer goes 50 down or up for 60 across, a slope of about 0.83. Taking the absolute
        // value keeps the check free of which way the vertical axis points.
        Assert.Equal(50f / 60, MathF.Abs(moved.Y) / moved.X, 0.02f);
        // Comparing with a one-element list also proves that the end was reported once.
        Assert.Equal([card.Transform.LocalPosition], ends);
        Assert.False(draggable.isDragging);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_string_input_shows_its_value_and_takes_the_finished_edit_and_a_call_to_action_follows_its_condition()
    {
        using var game = new TestGame(draw: false);
        var canvas = Canvas();
        var name = Asset.Create<StringValue>("PlayerName");
        name.Value = "Fenzo";
        var field = UiObjects.Create("Field", canvas.Transform);
        // Inactive until both components are on, so the value is copied into the text field at
        // activation, when input and value are both in place.
        field.SetActive(false);
        var input = field.AddComponent<TextInput>();
        field.AddComponent(new StringValueInput { stringValue = name, inputField = input });
        field.SetActive(true);
        Assert.Equal("Fenzo", input.Text);
        // The event is raised by hand with no typing, so the value must come from the event's
        // argument and not from the field's text, which still reads "Fenzo".
        input.onEndEdit.Invoke("Pip");
        Assert.Equal("Pip", name.Value);

        var flag = Asset.Create<BoolValueCondition>("Flag");
        flag.condition = ConditionOperator.Equals;
        flag.Initialize();
        var badge = new GameObject("Badge");
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        holder.AddComponent(new CallToAction { callToActionCondition = flag, callToActionUI = badge });
        holder.SetActive(true);
        Assert.True(badge.ActiveSelf);
        // Writing the value is followed by Check, which evaluates the condition again; with the
        // value true it no longer holds and the badge goes.
        flag.value!.Value = true;
        flag.Check();
        Assert.False(badge.ActiveSelf);
        // Setting the value back to false would bring the badge up again if the component still
        // listened, so this shows that an inactive holder no longer reacts.
        holder.SetActive(false);
        flag.value.Value = false;
        flag.Check();
        Assert.False(badge.ActiveSelf);
    }

    /// <summary>
    /// The cell is a quarter of the width, rounded to a whole number with halves going to the even
    /// one: 1002 gives 250.5 and so 250, while 500 gives exactly 125, which stays odd. A screen
    /// taller than wide fixes the columns; a wide or square one fixes the rows.
    /// </summary>
    [Theory]
    [InlineData(1002, 600, 250, GridConstraint.FixedRowCount)]
    [InlineData(360, 640, 90, GridConstraint.FixedColumnCount)]
    [InlineData(500, 500, 125, GridConstraint.FixedRowCount)]
    public void Screen_sized_grids_round_cells_to_even_and_turn_their_constraint_with_the_screen(
        int width, int height, float cell, GridConstraint constraint)
    {
        using var game = new TestGame(width, height, draw: false);
        var go = UiObjects.Create("Grid", Canvas().Transform);
        go.SetActive(false);
        var grid = go.AddComponent<GridLayout>();
        go.AddComponent(new ScaleGrid { widthPercentage = 0.25f, heightPercentage = 0.1f, gridLayoutGroup = grid });
        go.AddComponent(new FlexibleResolutionLayout { gridLayoutGroup = grid, constraintCount = 3 });
        go.SetActive(true);
        game.Step();
        Assert.Equal(cell, grid.CellSize.X);
        Assert.Equal((constraint, 3), (grid.Constraint, grid.ConstraintCount));
    }

    [Fact]
    public void An_element_copies_the_layout_of_the_last_rectangle_published_as_its_reference()
    {
        using var game = new TestGame(draw: false);
        var canvas = Canvas();
        var reference = Asset.Create<ReferenceLayout>("Safe");
        var follower = UiObjects.Create("Follower", canvas.Transform);
        follower.AddComponent(new AdjustRectUsingReferenceLayout { referenceLayout = reference, rectTransform = follower.Rect() });
        game.Step();
        // Nothing has been published yet, so the follower keeps its own size.
        Assert.Equal(new Vector2(100, 100), follower.Rect().SizeDelta);

        var publisher = UiObjects.Create("Publisher", canvas.Transform);
        publisher.Rect().Pin(new Vector2(0, 1), new Vector2(320, 48), new Vector2(10, -10));
        publisher.AddComponent<SetReferenceLayoutRect>().referenceLayout = reference;
        // The follower was enabled long before this call, so it has to notice a later publication
        // and not just read the asset once at its start.
        publisher.GetComponent<SetReferenceLayoutRect>()!.SetReferenceLayout();
        game.Step();
        Assert.Equal((publisher.Rect().AnchorMin, publisher.Rect().SizeDelta, publisher.Rect().AnchoredPosition),
            (follower.Rect().AnchorMin, follower.Rect().SizeDelta, follower.Rect().AnchoredPosition));
    }
}
