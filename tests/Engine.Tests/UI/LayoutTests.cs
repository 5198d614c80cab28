/*
 * Checks UI layout by building small canvases in a headless game, stepping it, and reading back
 * the sizes and positions that the layout components produced. Layout runs during a step, so each
 * test sets everything up first and asserts only after `game.Step`. Where exact numbers matter,
 * the canvas uses fixed scaling so that sizes can be written down directly. The last test reads
 * layout counters instead, to show that a settled screen does no further work.
 */
namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The flexible weight goes to both axes; the default of 0 keeps a child at its preferred size
    /// when spare room is shared out.
    /// </summary>
    private static GameObject Box(Transform parent, Vector2 preferred, float flexible = 0)
    {
        var go = UiObjects.Create("Box", parent);
        go.Add(new LayoutHint { preferredSize = preferred, flexible = new Vector2(flexible) });
        return go;
    }

    [Fact]
    public void A_row_gives_spare_room_to_the_flexible_child_and_a_column_fits_its_content()
    {
        using var game = new TestGame(800, 600, draw: false);
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        var row = UiObjects.Create("Row", canvas.Transform);
        row.Rect().Pin(Vector2.Zero, new Vector2(400, 50));
        row.Add(new RowLayout { spacing = 10, padding = new Padding(5) });
        var a = Box(row.Transform, new Vector2(100, 20));
        var b = Box(row.Transform, new Vector2(50, 20), flexible: 1);
        var column = UiObjects.Create("Column", canvas.Transform);
        column.Rect().Pin(new Vector2(1, 0), new Vector2(10, 10));
        column.Add(new ColumnLayout { spacing = 4, stretchAcross = false });
        column.AddComponent<ContentFit>();
        Box(column.Transform, new Vector2(80, 30));
        Box(column.Transform, new Vector2(120, 30));
        game.Step();
        // Padding takes 5 from each side, so the children stretch to 50 - 10 = 40 high, although
        // they prefer 20.
        Assert.Equal(new Vector2(100, 40), a.Rect().Size);
        // Of the 400 width, 10 goes to padding, 10 to spacing and 100 to the first box, which
        // leaves 280.
        Assert.Equal(new Vector2(280, 40), b.Rect().Size);
        Assert.Equal(new Vector2(5 + 100 + 10 + 280 / 2f, 5 + 20), new Vector2(b.Rect().LocalPosition.X, b.Rect().LocalPosition.Y));
        // The pinned 10 by 10 is overridden by the fit: the widest child gives 120, and 30 + 4 +
        // 30 gives 64.
        Assert.Equal(new Vector2(120, 64), column.Rect().Size);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 5, 3, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, 3, 2)]
    [InlineData(GridConstraint.Flexible, 0, 5, 2, 3)]
    public void A_grid_takes_its_shape_from_its_constraint(GridConstraint constraint, int count, int children,
        int columns, int rows)
    {
        using var game = new TestGame(800, 600, draw: false);
        var canvas = UiObjects.CreateCanvas();
        canvas.scaling = CanvasScaling.Fixed;
        var grid = UiObjects.Create("Grid", canvas.Transform);
        grid.Rect().Pin(Vector2.Zero, new Vector2(230, 10));
        grid.Add(new GridLayout { cellSize = new(100, 50), cellSpacing = new(10, 10), constraint = constraint, constraintCount = count });
        // The flexible case must keep its 230 width, because that width decides the columns: two
        // cells need 210, three would need 320.
        grid.Add(new ContentFit { fitWidth = constraint != GridConstraint.Flexible });
        for (int i = 0; i < children; i++)
            UiObjects.Create($"Cell{i}", grid.Transform);
        game.Step();
        Assert.Equal(rows * 50 + (rows - 1) * 10, grid.Rect().Size.Y);
        var last = grid.Transform.GetChild(children - 1) as RectTransform;
        Assert.Equal(100, last!.Size.X);
        // Distinct X positions count the columns and distinct Y positions the rows, so a partly
        // filled last row doesn't matter.
        Assert.Equal((columns, rows), (
            grid.Transform.Children.Select(c => c.LocalPosition.X).Distinct().Count(),
            grid.Transform.Children.Select(c => c.LocalPosition.Y).Distinct().Count()));
    }

    [Fact]
    public void The_same_anchors_serve_an_upright_phone_and_a_wide_monitor()
    {
        using var game = new TestGame(360, 640, draw: false);
        var canvas = UiObjects.CreateCanvas();
        var bar = UiObjects.Create("TopBar", canvas.Transform);
        bar.Rect().anchorMin = new Vector2(0, 0);
        bar.Rect().anchorMax = new Vector2(1, 0);
        bar.Rect().pivot = new Vector2(0.5f, 0);
        // With anchors stretched from 0 to 1, a negative width delta is an inset: the bar is 32
        // units narrower than the canvas.
        bar.Rect().SizeDelta = new Vector2(-32, 64);
        bar.Rect().AnchoredPosition = new Vector2(0, 16);
        game.Step();
        float upright = canvas.Size.X;
        Assert.Equal(upright - 32, bar.Rect().Size.X, 3);
        game.Resize(3440, 1440);
        game.Step();
        Assert.Equal(canvas.Size.X - 32, bar.Rect().Size.X, 3);
        Assert.True(canvas.Size.X / canvas.Size.Y > 2);
    }

    [Fact]
    public void An_idle_screen_lays_nothing_out_again_and_allocates_nothing()
    {
        using var game = new TestGame(1280, 720);
        var canvas = UiObjects.CreateCanvas();
        var panel = UiObjects.Create("Panel", canvas.Transform);
        panel.Rect().Fill(40);
        panel.Add(new Image { cornerRadius = 16, depth = 6 });
        panel.Add(new ColumnLayout { spacing = 8, padding = new Padding(16) });
        var label = UiObjects.Create("Title", panel.Transform).Add(new RichTextLabel { text = "<b>Level</b> 17 <sprite=none>" });
        var button = UiObjects.Create("Go", panel.Transform);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        game.MoveMouse(500, 300);
        // Let the first layouts and the hover under the mouse settle before the counters are read,
        // or start-up work would count as idle work.
        game.Step(3);
        int layouts = canvas.LayoutCount, lines = ((RichTextLabel)label).LayoutCount;
        long allocated = Allocations.Quietest(() => game.Step(10));
        Assert.Equal((layouts, lines), (canvas.LayoutCount, ((RichTextLabel)label).LayoutCount));
        Assert.Equal(0, allocated);
        ((RichTextLabel)label).Text = "Level 18";
        // The new text must cause exactly one more canvas layout, which also proves that the
        // counter still moves.
        game.Step();
        Assert.Equal(layouts + 1, canvas.LayoutCount);
    }
}
