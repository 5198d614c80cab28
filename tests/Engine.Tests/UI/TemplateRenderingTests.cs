using Engine.UI;
using SkiaSharp;

namespace Engine.Tests.UI;

public sealed class TemplateRenderingTests
{
    private static Sprite Icon(TestGame game, string name) =>
        Sprite.FromSvg(File.ReadAllText(Path.Combine(game.ContentFolder, "art", "icons", name + ".svg")), name, out _)!;

    /// <summary>A screen built from every shared template, anchored so that it serves upright and wide windows.</summary>
    private static Button BuildScreen(TestGame game)
    {
        var canvas = UiObjects.CreateCanvas();
        canvas.referenceResolution = new Vector2(1280, 720);
        canvas.matchHeight = 0.5f;
        var ground = UiObjects.Create("Ground", canvas.Transform);
        ground.Rect().Fill();
        ground.Add(new Image { color = Theme.GroundDeep });
        UiSystem.Current.AddSprite("coin", Icon(game, "coin"));

        var top = UiObjects.Create("TopBar", canvas.Transform);
        top.Rect().anchorMin = Vector2.Zero;
        top.Rect().anchorMax = new Vector2(1, 0);
        top.Rect().pivot = new Vector2(0.5f, 0);
        top.Rect().SizeDelta = new Vector2(-48, 72);
        top.Rect().AnchoredPosition = new Vector2(0, 20);
        top.Add(new RowLayout { spacing = 16, stretchAcross = false, childAlignment = new Vector2(0, 0.5f) });
        Templates.Button(top.Transform, null, Icon(game, "back"));
        Templates.Label(top.Transform, "Level 17", 32, Theme.Text, bold: true);
        var spacer = UiObjects.Create("Spacer", top.Transform);
        spacer.Add(new LayoutElement { flexible = new Vector2(1, 0) });
        Templates.Pill(top.Transform, Icon(game, "coin"), "240");
        Templates.Button(top.Transform, null, Icon(game, "gear"));

        var body = Templates.PopupFrame(canvas.Transform, "Options", Icon(game, "close"), out _);
        body.GameObject.Add(new ColumnLayout { spacing = 18, stretchAcross = false, childAlignment = new Vector2(0.5f, 0) });
        var row = UiObjects.Create("Row", body);
        row.Add(new RowLayout { spacing = 24, stretchAcross = false });
        row.Add(new LayoutElement { preferredSize = new Vector2(440, 56) });
        Templates.Label(row.Transform, "Music", 28, Theme.Text).GameObject.Add(new LayoutElement { flexible = new Vector2(1, 0) });
        Templates.Toggle(row.Transform, on: true);
        Templates.Slider(body, 0.6f);
        Templates.Label(body, "Costs <sprite=coin> <b>20</b> <s>40</s> <color=#ffd257>today</color>", 26, Theme.Text);
        var go = Templates.Button(body, "Go", Icon(game, "play"), Theme.Go, Theme.Panel);
        return go;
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
        string? folder = Environment.GetEnvironmentVariable("FENZO_SNAPSHOTS");
        if (folder is not null)
            game.SaveSnapshot(Path.Combine(folder, $"templates-{width * scale}x{height * scale}.png"));
        using var shot = game.Snapshot();
        var centre = go.RectTransform.ScreenCentre;
        var at = shot.GetPixel((int)(centre.X - go.RectTransform.Size.X * 0.4f * go.Canvas!.PixelsPerUnit), shot.Height - (int)centre.Y);
        Assert.Equal(Theme.Go, at);
        // The popup dims the ground with its own colour, so only rounding may tell them apart.
        var ground = shot.GetPixel(1, shot.Height / 2);
        Assert.True(Math.Abs(ground.Red - Theme.GroundDeep.Red) + Math.Abs(ground.Blue - Theme.GroundDeep.Blue) <= 3, $"{ground}");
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
        SKColor Face()
        {
            using var shot = game.Snapshot();
            return shot.GetPixel(x, y);
        }
        var normal = Face();
        game.Input.PushMouseMove(centre);
        game.Step();
        var hovered = Face();
        game.Input.PushMouseButton(PointerButton.Left, true, centre);
        game.Step();
        Assert.Equal(ControlState.Pressed, go.State);
        Assert.NotEqual(normal, hovered);
        Assert.Equal(Theme.Go, normal);
    }
}
