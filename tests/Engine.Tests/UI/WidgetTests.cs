/*
 * Drives the interactive widgets through simulated mouse, wheel, text and key input, then checks
 * their values, events and scroll offsets. Input is only queued when pushed, so each push needs a
 * `Step` before its effect can be read. `Canvas`, `Drag` and `Pages` hold the shared setup, and
 * every test owns its own game. Fixed scaling keeps canvas positions in plain numbers, which
 * `ToPixels` converts for the raw input calls.
 */
namespace Engine.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// A source of 100 items that records each index it is asked to fill, so a test can see which
    /// cells were bound and when binding stopped.
    /// </summary>
    private sealed class Levels : IRecyclingListSource
    {
        public readonly List<int> Set = [];

        public int GetItemCount() => 100;

        public void SetCell(GameObject cell, int index)
        {
            Set.Add(index);
            cell.Name = $"Cell{index}";
        }
    }

    private static Canvas Canvas()
    {
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        return canvas;
    }

    /// <summary>
    /// Presses, moves in even steps and releases, with a game step after each, so the widgets see a
    /// gradual drag rather than one jump.
    /// </summary>
    private static void Drag(TestGame game, Vector2 from, Vector2 to, int steps = 6)
    {
        game.Input.PushMouseButton(PointerButton.Left, true, game.ToPixels(from.X, from.Y));
        game.Step();
        for (int i = 1; i <= steps; i++)
        {
            // The cast avoids integer division, which would keep the pointer at the start until
            // the last step.
            var p = Vector2.Lerp(from, to, i / (float)steps);
            game.Input.PushMouseMove(game.ToPixels(p.X, p.Y));
            game.Step();
        }
        game.Input.PushMouseButton(PointerButton.Left, false, game.ToPixels(to.X, to.Y));
        game.Step();
    }

    [Fact]
    public void A_recycling_list_keeps_a_few_cells_and_a_drag_over_a_cell_button_scrolls_without_clicking()
    {
        using var game = new TestGame(360, 640);
        var list = UiObjects.Create("List", Canvas().Transform);
        list.Rect().Fill();
        list.AddComponent<Image>().colour = Colour.Clear;
        list.AddComponent<Mask>();
        var content = UiObjects.Create("Content", list.Transform);
        var template = UiObjects.Create("Cell", list.Transform);
        template.AddComponent<Image>();
        int clicks = 0;
        template.AddComponent<Button>();
        // The template only serves as a pattern for the cells, so it is switched off and doesn't
        // show up as a cell itself.
        template.SetActive(false);
        var recycling = list.Add(new RecyclingList
        {
            content = (RectTransform)content.Transform,
            cellTemplate = template,
            cellSize = new(300, 100),
            cellSpacing = new(0, 20),
        });
        var levels = new Levels();
        ((RecyclingList)recycling).Source = levels;
        // The cells have to exist before click listeners can be attached to their buttons below.
        game.Step(2);
        var cells = (RecyclingList)recycling;
        // Each cell takes 100 + 20 units, so a 640 high view shows about five and a third; the
        // pool stays near that number however many items there are.
        Assert.InRange(cells.CellCount, 6, 8);
        foreach (var b in content.GetComponentsInChildrenList<Button>())
            b.onClick.AddListener(() => clicks++);
        Drag(game, new Vector2(180, 500), new Vector2(180, 100));
        // Gives the scrolling time to come to rest, because the idle check below expects no
        // further binding.
        game.Step(60);
        Assert.Equal(0, clicks);
        Assert.True(cells.Offset.Y > 300, $"offset {cells.Offset.Y}");
        Assert.InRange(cells.CellCount, 6, 8);
        // Items from 6 on lie below the first screen, so binding one proves that cells were reused
        // for new items.
        Assert.Contains(levels.Set, i => i >= 6);
        int before = levels.Set.Count;
        game.Step(5);
        // A list at rest must not fill its cells again.
        Assert.Equal(before, levels.Set.Count);
        var hit = game.Runtime.UiRaycaster!.RaycastUi(game.ToPixels(180, 60))!;
        // A plain click still reaches the button, which shows that the zero above came from the
        // drag and not from dead listeners.
        game.Click(180, 60);
        Assert.Equal(1, clicks);
        Assert.StartsWith("Cell", hit.Name);
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_and_a_toggle_flips_on_click()
    {
        using var game = new TestGame(640, 480);
        var canvas = Canvas();
        var track = UiObjects.Create("Slider", canvas.Transform);
        track.Rect().Pin(Vector2.Zero, new Vector2(200, 40), new Vector2(100, 100));
        track.AddComponent<Image>();
        var slider = track.Add(new Slider { minValue = 0, maxValue = 10, wholeNumbers = true });
        var values = new List<float>();
        ((Slider)slider).onValueChanged.AddListener(values.Add);
        var toggleGo = UiObjects.Create("Toggle", canvas.Transform);
        toggleGo.Rect().Pin(Vector2.Zero, new Vector2(50, 50), new Vector2(400, 100));
        toggleGo.AddComponent<Image>();
        var toggle = toggleGo.AddComponent<Toggle>();
        game.Step();
        game.Click(160, 120);
        // The track runs from 100 to 300, so 160 is 0.3 of the way, or 3 on a scale of 10.
        Assert.Equal(3, ((Slider)slider).Value);
        Drag(game, new Vector2(150, 120), new Vector2(290, 120));
        // Position 290 is 0.95 of the track, or 9.5, which whole numbers turn into 10.
        Assert.Equal(10, ((Slider)slider).Value);
        Assert.Equal(10, values[^1]);
        game.Click(420, 120);
        Assert.True(toggle.IsOn);
        game.Click(420, 120);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_text_input_takes_typing_at_the_caret_and_ends_the_edit_on_enter()
    {
        using var game = new TestGame(640, 480);
        var canvas = Canvas();
        var field = UiObjects.Create("Field", canvas.Transform);
        field.Rect().Pin(Vector2.Zero, new Vector2(300, 50));
        field.AddComponent<Image>();
        var labelGo = UiObjects.Create("Text", field.Transform);
        labelGo.Rect().Fill();
        var label = labelGo.AddComponent<RichTextLabel>();
        var input = field.Add(new TextInput { text = "ab", label = label, characterLimit = 5 });
        string? ended = null;
        ((TextInput)input).onEndEdit.AddListener(s => ended = s);
        game.Step();
        // The click starts the edit with the caret after "ab"; the left arrow then moves it
        // between the two letters.
        game.Click(100, 25);
        Assert.True(((TextInput)input).IsEditing);
        game.Press(Key.LeftArrow);
        game.Input.PushText("<b>X");
        game.Step();
        // Two characters are there and the limit is 5, so only three of the four typed ones fit
        // and the X is dropped. The tag counts as ordinary characters.
        Assert.Equal("a<b>b", ((TextInput)input).Text);
        game.Press(Key.Backspace);
        game.Press(Key.Enter);
        // Backspace removed the ">" before the caret, and Enter reported the remaining text.
        Assert.Equal("a<bb", ended);
        Assert.Equal("a<bb", label.Text);
        Assert.False(((TextInput)input).IsEditing);
    }
}

internal static class ComponentListExtensions
{
    /// <summary>
    /// Includes inactive objects, so listeners also reach pooled cells that are switched off at
    /// that moment.
    /// </summary>
    public static List<T> GetComponentsInChildrenList<T>(this GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}

public sealed class ScrollTests
{
    /// <summary>
    /// Builds a view that fills the window and returns it with a list of reported pages. The
    /// listener is attached before the first step, so an unwanted report at start-up would show in
    /// the list too.
    /// </summary>
    private static (ScrollSnapView View, List<int> Pages) Pages(int count)
    {
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        var viewport = UiObjects.Create("Pages", canvas.Transform);
        viewport.Rect().Fill();
        viewport.Add(new Image { colour = Colour.Clear });
        var content = UiObjects.Create("Content", viewport.Transform);
        for (int i = 0; i < count; i++)
            UiObjects.Create($"Page{i}", content.Transform).AddComponent<Image>();
        var view = viewport.Add(new ScrollSnapView { content = content.Rect() });
        var pages = new List<int>();
        view.onPageChanged.AddListener(pages.Add);
        return (view, pages);
    }

    [Fact]
    public void Letting_go_of_a_scroll_snap_view_settles_on_the_nearest_page_and_reports_the_change()
    {
        using var game = new TestGame(400, 300, draw: false);
        var (view, pages) = Pages(3);
        game.Step(2);
        game.Input.PushMouseButton(PointerButton.Left, true, game.ToPixels(300, 150));
        game.Step();
        for (int x = 280; x >= 60; x -= 20)
        {
            // Slow steps: a drag past the middle turns the page even without a flick.
            game.Input.PushMouseMove(game.ToPixels(x, 150));
            game.Step(1, 0.1);
        }
        game.Input.PushMouseButton(PointerButton.Left, false, game.ToPixels(60, 150));
        game.Step(30);
        // The drag covers 300 - 60 = 240, more than half of the 400 wide page, so the view settles
        // on page 1 and reports it once.
        Assert.Equal([1], pages);
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal(400, view.Offset.X, 1);
        // There are three pages, so a request for 5 ends on the last one, index 2, at 2 * 400 =
        // 800.
        view.GoToPage(5);
        game.Step(30);
        Assert.Equal((2, 800f), (view.CurrentPage, view.Offset.X));
    }

    [Fact]
    public void The_wheel_scrolls_a_view_within_its_content()
    {
        using var game = new TestGame(400, 300, draw: false);
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        var viewport = UiObjects.Create("View", canvas.Transform);
        viewport.Rect().Fill();
        viewport.Add(new Image());
        var content = UiObjects.Create("Content", viewport.Transform);
        content.Rect().SizeDelta = new Vector2(400, 500);
        var view = viewport.Add(new ScrollView { content = content.Rect() });
        // The pointer has to be over the view for it to receive the wheel.
        game.MoveMouse(200, 150);
        game.Step();
        game.Input.PushWheel(new Vector2(0, -2));
        game.Step();
        // Two notches move 120, so one is worth 60.
        Assert.Equal(120, view.Offset.Y);
        game.Input.PushWheel(new Vector2(0, -10));
        game.Step();
        // Ten more would add 600, but content of 500 in a view of 300 can scroll only 200.
        Assert.Equal(200, view.Offset.Y);
    }
}
