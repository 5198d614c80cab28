/*
 * Builds a whole screen from the game's real UI templates and icons, draws it, and checks single
 * pixels of the result. `BuildScreen` loads and fills the templates through `Use` and `Find` and
 * returns the go button, whose face the tests sample. One test repeats this over several window
 * sizes and pixel scales; the other feeds mouse input and compares the face before and after.
 */
using SkiaSharp;

namespace Engine.Tests.UI;

public sealed class TemplateRenderingTests
{
    private static readonly Colour s_text = Colour.FromHex("#eef3ff");
    /// <summary>
    /// The resting face colour of the go button, which both tests compare exactly, so a change of
    /// that colour in the template must be made here too.
    /// </summary>
    private static readonly SKColor s_go = new(0x63, 0xeb, 0xa6);

    private static Sprite Icon(TestGame game, string name) => game.Runtime.Content.Load<Sprite>("art/icons/" + name)!;

    /// <summary>
    /// Instantiates a template by name; `keepWorldPosition: false` makes its own local placement
    /// count under the parent.
    /// </summary>
    private static GameObject Use(TestGame game, string template, Transform parent)
    {
        var go = GameObject.Instantiate(game.Runtime.Content.LoadTemplate("ui/" + template)!, parent);
        go.Transform.SetParent(parent, keepWorldPosition: false);
        return go;
    }

    /// <summary>
    /// Walks the path one child name at a time, so "Frame/Title" means the child Title of the child
    /// Frame. The names must match those in the templates, because a missing step has no fallback.
    /// </summary>
    private static T Find<T>(GameObject root, string path) where T : class
    {
        var t = root.Transform;
        foreach (var part in path.Split('/'))
            t = t.Find(part)!;
        return t.GameObject.GetComponent<T>()!;
    }

    /// <summary>A screen made of every shared template, anchored so that it serves upright and wide windows.</summary>
    private static Button BuildScreen(TestGame game)
    {
        var canvas = UiObjects.CreateCanvas();
        var ground = UiObjects.Create("Ground", canvas.Transform);
        ground.Rect().Fill();
        ground.Add(new Image { colour = Colour.FromHex("#0b0e22") });
        // Registered under the name that the cost label's `<sprite=coin>` tag uses further down.
        UiSystem.Current.AddSprite("coin", Icon(game, "coin"));

        var top = UiObjects.Create("TopBar", canvas.Transform);
        top.Rect().anchorMin = Vector2.Zero;
        top.Rect().anchorMax = new Vector2(1, 0);
        top.Rect().pivot = new Vector2(0.5f, 0);
        // Stretched across the canvas with 48 units taken off and a centred pivot, which leaves 24
        // free at each side.
        top.Rect().SizeDelta = new Vector2(-48, 72);
        top.Rect().AnchoredPosition = new Vector2(0, 20);
        top.Add(new RowLayout { spacing = 16, stretchAcross = false, childAlignment = new Vector2(0, 0.5f) });
        Find<Image>(Use(game, "IconButton", top.Transform), "Icon").Sprite = Icon(game, "back");
        UiObjects.Create("Title", top.Transform).Add(new RichTextLabel { text = "Level 17", fontSize = 32, bold = true, wrap = false, colour = s_text });
        // The spacer takes up the spare width, pushing the pill and the second icon button to the
        // far end of the bar.
        UiObjects.Create("Spacer", top.Transform).Add(new LayoutHint { flexible = new Vector2(1, 0) });
        Find<RichTextLabel>(Use(game, "Pill", top.Transform), "Value").Text = "240";
        Use(game, "IconButton", top.Transform);

        var popup = Use(game, "PopupFrame", canvas.Transform);
        Find<RichTextLabel>(popup, "Frame/Title").Text = "Options";
        var body = popup.Transform.Find("Frame")!.Find("Body")!;
        var row = UiObjects.Create("Row", body);
        row.Add(new RowLayout { spacing = 24, stretchAcross = false });
        row.Add(new LayoutHint { preferredSize = new Vector2(440, 56) });
        UiObjects.Create("Music", row.Transform).Add(new RichTextLabel { text = "Music", fontSize = 28, wrap = false, colour = s_text });
        // Child 0 is the Music label; making it flexible moves the toggle to the end of the row.
        row.Transform.GetChild(0).GameObject.Add(new LayoutHint { flexible = new Vector2(1, 0) });
        Use(game, "Toggle", row.Transform).GetComponent<Toggle>()!.IsOn = true;
        Use(game, "Slider", body).GetComponent<Slider>()!.Value = 0.6f;
        UiObjects.Create("Cost", body).Add(new RichTextLabel
        {
            text = "Costs <sprite=coin> <b>20</b> <s>40</s> <color=#ffd257>today</color>",
            fontSize = 26,
            wrap = false,
            colour = s_text,
        });
        return Use(game, "GoButton", body).GetComponent<Button>()!;
    }

    [Theory]
    [InlineData(360, 640, 1)]
    [InlineData(1280, 720, 1)]
    [InlineData(1280, 720, 2)]
    [InlineData(3440, 1440, 1)]
    public void The_templates_draw_in_the_game_look_at_every_window_size(int width, int height, float scale)
    {
        using var game = new TestGame(width, height, scale);
        var go = BuildScreen(game);
        game.Step(2);
        // When the variable names a folder, each case also saves its picture there for viewing.
        // File names use real pixels, so 1280x720 at scale 2 becomes 2560x1440.
        string? folder = Environment.GetEnvironmentVariable("FENZO_SNAPSHOTS");
        if (folder is not null)
            game.SaveSnapshot(Path.Combine(folder, $"templates-{width * scale}x{height * scale}.png"));
        using var shot = game.Snapshot();
        var centre = go.RectTransform.ScreenCentre;
        // Samples the face a tenth of its width in from the left edge. Size is in canvas units and
        // needs `PixelsPerUnit`, while the centre is already in pixels. Screen Y runs upward and
        // image Y downward, hence the subtraction.
        var at = shot.GetPixel((int)(centre.X - go.RectTransform.Size.X * 0.4f * go.Canvas!.PixelsPerUnit), shot.Height - (int)centre.Y);
        Assert.Equal(s_go, at);
        // The popup dims the ground with its own colour, so only rounding may tell them apart.
        var ground = shot.GetPixel(1, shot.Height / 2);
        Assert.True(Math.Abs(ground.Red - 0x0b) + Math.Abs(ground.Blue - 0x22) <= 3, $"{ground}");
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Hovering_and_pressing_a_template_button_changes_its_face()
    {
        using var game = new TestGame(1280, 720);
        var go = BuildScreen(game);
        game.Step(2);
        var centre = go.RectTransform.ScreenCentre;
        int x = (int)(centre.X - go.RectTransform.Size.X * 0.4f), y = 720 - (int)centre.Y;
        // Takes a new snapshot on each call, so it shows the state left by the latest step.
        SKColor Face()
        {
            using var shot = game.Snapshot();
            return shot.GetPixel(x, y);
        }
        var normal = Face();
        game.Input.PushMouseMove(centre);
        game.Step();
        // Must be read before the button goes down, otherwise it would capture the pressed face
        // instead of the hovered one.
        var hovered = Face();
        game.Input.PushMouseButton(PointerButton.Left, true, centre);
        game.Step();
        Assert.Equal(ControlState.Pressed, go.State);
        Assert.NotEqual(normal, hovered);
        Assert.Equal(s_go, normal);
    }
}
