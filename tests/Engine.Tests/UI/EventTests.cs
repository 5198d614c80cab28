/*
 * Sends pointer input through the game's input queue and checks which interface object it reaches
 * and what the button reports. ButtonAt builds a canvas with one pinned button, and its fixed
 * scaling lets the tests use the pinned sizes as coordinates. Pushed events take effect when the
 * game steps, whereas the raycaster can be asked directly between steps.
 */
namespace Engine.Tests.UI;

public sealed class EventTests
{
    /// <summary>
    /// Pin uses the anchor for placement, so (0, 0) puts a 100 by 50 button over x 0 to 100 and y 0
    /// to 50, with (50, 25) at its middle. The Image gives the button a face to be hit.
    /// </summary>
    private static (Canvas Canvas, Button Button) ButtonAt(Vector2 anchor, Vector2 size)
    {
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        var go = UiObjects.Create("Button", canvas.Transform);
        go.Rect().Pin(anchor, size);
        go.Add(new Image { colour = Colour.FromHex("#3d4b86"), cornerRadius = 12, depth = 6 });
        return (canvas, go.AddComponent<Button>());
    }

    [Fact]
    public void A_click_on_a_button_calls_it_and_the_world_is_told_the_pointer_is_over_the_interface()
    {
        using var game = new TestGame(640, 480);
        var (_, button) = ButtonAt(new Vector2(0, 0), new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        game.Step();
        game.Click(50, 25);
        Assert.Equal(1, clicks);
        Assert.Equal(button.GameObject, game.Runtime.UiRaycaster!.RaycastUi(game.ToPixels(50, 25)));
        Assert.Null(game.Runtime.UiRaycaster.RaycastUi(game.ToPixels(300, 300)));
        game.Click(300, 300);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_button_or_one_under_a_non_interactable_group_ignores_clicks_and_shows_it()
    {
        using var game = new TestGame(640, 480);
        var (canvas, button) = ButtonAt(new Vector2(0.5f, 0.5f), new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.Interactable = false;
        game.Step();
        game.Click(320, 240);
        Assert.Equal((0, ControlState.Disabled), (clicks, button.State));
        // The button's own flag is switched back on so that only the group above it can block the
        // second click.
        button.Interactable = true;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        button.Refresh();
        game.Click(320, 240);
        Assert.Equal((0, ControlState.Disabled), (clicks, button.State));
    }

    /// <summary>
    /// Each pointer event gets its own step so that hover, press, drag and release are seen as
    /// separate frames. The release at (400, 300) lies outside the button, so no click is counted
    /// and the state falls back to Normal, not Hovered.
    /// </summary>
    [Fact]
    public void Hover_and_press_show_on_the_button_and_a_press_dragged_off_is_no_click()
    {
        using var game = new TestGame(640, 480);
        var (_, button) = ButtonAt(new Vector2(0, 0), new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        game.MoveMouse(50, 25);
        game.Step();
        Assert.Equal(ControlState.Hovered, button.State);
        game.Input.PushMouseButton(PointerButton.Left, true, game.ToPixels(50, 25));
        game.Step();
        Assert.Equal(ControlState.Pressed, button.State);
        game.Input.PushMouseMove(game.ToPixels(400, 300));
        game.Step();
        game.Input.PushMouseButton(PointerButton.Left, false, game.ToPixels(400, 300));
        game.Step();
        Assert.Equal((0, ControlState.Normal), (clicks, button.State));
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_hit_first_whatever_the_order_of_creation()
    {
        using var game = new TestGame(640, 480);
        var (top, upper) = ButtonAt(new Vector2(0, 0), new Vector2(100, 50));
        var (bottom, lower) = ButtonAt(new Vector2(0, 0), new Vector2(100, 50));
        top.SortOrder = 5;
        game.Step();
        Assert.Equal(upper.GameObject, game.Runtime.UiRaycaster!.RaycastUi(game.ToPixels(10, 10)));
        // The raycast follows without a step, so a changed sort order must count at once. The
        // order 9 now beats 5, and RaycastAll lists both buttons, front one first.
        bottom.SortOrder = 9;
        Assert.Equal(lower.GameObject, game.Runtime.UiRaycaster.RaycastUi(game.ToPixels(10, 10)));
        var hits = new List<UiHit>();
        UiSystem.Current.RaycastAll(game.ToPixels(10, 10), hits);
        Assert.Equal([lower.GameObject, upper.GameObject], hits.Select(h => h.GameObject));
    }

    [Fact]
    public void A_mask_hides_what_sticks_out_of_it_from_the_pointer()
    {
        using var game = new TestGame(640, 480);
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        var viewport = UiObjects.Create("Viewport", canvas.Transform);
        viewport.Rect().Pin(Vector2.Zero, new Vector2(100, 100));
        viewport.AddComponent<Mask>();
        var inner = UiObjects.Create("Inner", viewport.Transform);
        inner.Rect().Pin(Vector2.Zero, new Vector2(300, 300));
        inner.AddComponent<Image>();
        game.Step();
        // Both rectangles start at the same corner. The point (50, 50) lies in each and the child
        // is hit before its parent; (150, 150) lies in the 300-wide child but outside the 100-wide
        // mask, so nothing is hit.
        Assert.Equal(inner, game.Runtime.UiRaycaster!.RaycastUi(game.ToPixels(50, 50)));
        Assert.Null(game.Runtime.UiRaycaster.RaycastUi(game.ToPixels(150, 150)));
    }
}
