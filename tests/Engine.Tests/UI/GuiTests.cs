namespace Engine.Tests.UI;

public sealed class GuiTests
{
    private sealed class Menu : SceneComponent
    {
        public int Clicks;
        public bool Flag;
        public string Text = "12";
        public bool Editable = true;
        public bool TextChanged;

        protected override void OnGui()
        {
            Gui.Matrix = Matrix3x2.CreateScale(2);
            Gui.BeginArea(new Engine.UI.UiRect(10, 10, 300, 400));
            if (Gui.Button("Back"))
                Clicks++;
            Gui.BeginHorizontal();
            Gui.Label("Count", maxWidth: 150);
            Gui.FlexibleSpace();
            Gui.Enabled = Editable;
            Gui.Changed = false;
            string next = Gui.TextField(Text);
            TextChanged |= Gui.Changed;
            Text = next;
            Gui.Enabled = true;
            Gui.EndHorizontal();
            Flag = Gui.Toggle(Flag, "Visible");
            Gui.EndArea();
        }
    }

    [Fact]
    public void Controls_report_clicks_and_edits_through_the_scale_and_a_disabled_field_ignores_them()
    {
        using var game = new TestGame(800, 1000);
        var menu = new GameObject("Menu").Add(new Menu());
        game.Step(2);
        // The button fills the area's width at the top; the scale of 2 doubles where it is on screen.
        game.Click(2 * 150, 2 * 25);
        Assert.Equal(1, menu.Clicks);
        game.Click(2 * 150, 2 * 60);
        Assert.Equal(1, menu.Clicks);
        // The field is pushed to the right edge of the area by the flexible space.
        float fieldX = 2 * 300, rowY = 2 * 71;
        game.Click(fieldX, rowY);
        game.Input.PushText("3");
        game.Step();
        Assert.Equal(("123", true), (menu.Text, menu.TextChanged));
        game.Press(Key.Enter);
        menu.Editable = false;
        menu.TextChanged = false;
        game.Click(fieldX, rowY);
        game.Input.PushText("4");
        game.Step();
        Assert.Equal(("123", false), (menu.Text, menu.TextChanged));
        game.Click(2 * 40, 2 * 111);
        Assert.True(menu.Flag);
    }

    [Fact]
    public void A_focused_field_has_the_keyboard_until_its_edit_ends_or_its_page_stops_drawing_it()
    {
        using var game = new TestGame(800, 1000);
        var menu = new GameObject("Menu").Add(new Menu());
        game.Step(2);
        float fieldX = 2 * 300, rowY = 2 * 71;

        game.Click(fieldX, rowY);
        game.Input.PushKey(Key.A, true);
        game.Step();
        Assert.True(game.Input.KeyboardTaken);
        Assert.False(game.Input.GetGameKey(Key.A));
        game.Press(Key.Enter);
        Assert.False(game.Input.KeyboardTaken);
        // A key held down through the edit stays typed until it is let go, then it is the game's again.
        Assert.False(game.Input.GetGameKey(Key.A));
        game.Input.PushKey(Key.A, false);
        game.Step();
        game.Input.PushKey(Key.A, true);
        game.Step();
        Assert.True(game.Input.GetGameKey(Key.A));
        game.Input.PushKey(Key.A, false);

        // A page that closes with its field focused gives the keyboard back, and does not take it again when it
        // opens once more.
        game.Click(fieldX, rowY);
        Assert.True(game.Input.KeyboardTaken);
        menu.Enabled = false;
        game.Step();
        Assert.False(game.Input.KeyboardTaken);
        menu.Enabled = true;
        game.Step(2);
        Assert.False(game.Input.KeyboardTaken);
    }
}
