/*
 * Checks that the camera's conversions between world, screen and viewport agree with the pixels
 * drawn, and how several cameras share one screen. Stage.Camera sets half the visible height, so
 * size 5 on 100 pixels is ten pixels a unit. Tests that read pixels call Step after changing a
 * camera or sprite; the conversion and main-camera tests need no frame.
 */
using SkiaSharp;

namespace Engine.Tests.Drawing;

public sealed class CameraTests
{
    [Theory]
    [InlineData(5, 0, 0, 0, 3, 2)]
    [InlineData(5, 4, -1, 0, 5, -2)]
    [InlineData(2.5f, 0, 0, 0, -1.5f, 1)]
    [InlineData(5, 0, 0, 90, 2, 1)]
    public void A_sprite_lands_where_the_camera_says(float size, float cx, float cy, float rotation, float wx, float wy)
    {
        using var game = new TestGame(200, 100);
        var camera = Stage.Camera(size, cx, cy, rotation);
        Stage.Put(Stage.Square("#ffffff"), wx, wy);
        game.Step();

        // For the first case, (3, 2) maps to (130, 70). Finding white there ties the conversion to
        // the real drawing, and the way back must agree to three decimals.
        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Stage.Near(SKColors.White, game.At(screen.X, screen.Y));
        var back = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        float ppu = camera.PixelsPerUnit;
        // The square reaches half a unit from its centre, so 0.8 of a unit is past its edge, even
        // when turned by 90 degrees.
        Stage.Near(new SKColor(0x0b, 0x0e, 0x22), game.At(screen.X + ppu * 0.8f, screen.Y));
        Stage.Near(new SKColor(0x0b, 0x0e, 0x22), game.At(screen.X, screen.Y - ppu * 0.8f));
    }

    [Fact]
    public void Conversions_follow_the_viewport_rectangle()
    {
        using var game = new TestGame(200, 100);
        var camera = Stage.Camera(5);
        camera.viewport = new Rect(0.5f, 0, 0.5f, 1);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), camera.ScreenToViewportPoint(new Vector3(150, 50, 0)));
        // Depth counts from the camera, which stands at z = -10: screen depth 0 gives world z -10,
        // and world z 0 gives screen depth 10 below.
        Assert.Equal(new Vector3(0, 0, -10), camera.ScreenToWorldPoint(new Vector2(150, 50)));
        // The right half is 100 by 100 pixels, so ten pixels a unit on both axes.
        Assert.Equal(new Vector3(-5, -5, -10), camera.ScreenToWorldPoint(new Vector2(100, 0)));
        Assert.Equal(new Vector3(200, 100, 10), camera.WorldToScreenPoint(new Vector3(5, 5, 0)));
    }

    [Fact]
    public void Cameras_draw_by_depth_in_their_rectangles_and_show_only_their_layers()
    {
        using var game = new TestGame(200, 100);
        var back = Stage.Camera(5);
        back.backgroundColour = Colour.FromHex("#ff0000");
        back.depth = 0;
        var front = Stage.Camera(5);
        front.backgroundColour = Colour.FromHex("#0000ff");
        front.viewport = new Rect(0.5f, 0, 0.5f, 1);
        front.depth = 1;
        // Bit 3 alone, so this camera shows layer 3 and nothing else.
        front.cullingMask = 1 << 3;
        var onLayer3 = Stage.Put(Stage.Square("#00ff00"), -3, 0);
        onLayer3.GameObject.Layer = 3;
        game.Step();

        Stage.Near(SKColors.Red, game.At(20, 50));
        Stage.Near(SKColors.Blue, game.At(190, 95));
        // The same sprite shows twice: 30 pixels left of the back camera's centre at 100, and 30
        // left of the front one's at 150.
        Stage.Near(SKColors.Lime, game.At(70, 50));
        Stage.Near(SKColors.Lime, game.At(120, 50));

        // Bit 0 alone: the sprite on layer 3 leaves the back camera's picture but stays in the
        // front one's.
        back.cullingMask = 1;
        game.Step();
        Stage.Near(SKColors.Red, game.At(70, 50));
        Stage.Near(SKColors.Lime, game.At(120, 50));
    }

    [Fact]
    public void The_main_camera_is_the_marked_one_else_the_lowest_depth()
    {
        using var game = new TestGame(200, 100, draw: false);
        Assert.Null(Camera.Main);
        var a = Stage.Camera();
        a.depth = 2;
        var b = Stage.Camera();
        b.depth = 1;
        Assert.Same(b, Camera.Main);
        a.isMain = true;
        Assert.Same(a, Camera.Main);
        // A disabled camera is passed over even when marked, so the choice falls back to depth.
        a.Enabled = false;
        Assert.Same(b, Camera.Main);
    }
}
