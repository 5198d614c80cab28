/*
 * Compares the drawn ground, pixel by pixel, with a gradient that Skia draws here in one go over a
 * bitmap of the same size. The test does so at two window shapes and scales, then again after a
 * resize. AssertGround also checks the colours at the ends and the middle, so a match is not the
 * only evidence of a gradient.
 */
using Fenzo.Look;
using SkiaSharp;

namespace Fenzo.Tests;

public class GroundPainterTests
{
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(360, 640, 2)]
    public void The_ground_runs_from_dark_at_the_top_to_lighter_at_the_bottom(int width, int height, float scale)
    {
        using var game = new TestGame(width, height, scale);
        GameStart.Prepare(game.Runtime);
        game.Step();
        AssertGround(game);

        // A resized window is filled to its new edges.
        game.Resize(height, width, scale);
        game.Step();
        AssertGround(game);
        Assert.Empty(game.Problems);
    }

    private static void AssertGround(TestGame game)
    {
        using var shot = game.Snapshot();
        // Drawn from a narrow strip, the ground has the very pixels of the whole gradient drawn at once, dithering
        // and all.
        using var whole = new SKBitmap(new SKImageInfo(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(whole))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, shot.Height),
                   [GroundPainter.Top, GroundPainter.Bottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader, IsDither = true })
            canvas.DrawRect(0, 0, shot.Width, shot.Height, paint);
        // Counts the pixels that differ in any channel; not one is allowed.
        int differing = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
                differing += shot.GetPixel(x, y) == whole.GetPixel(x, y) ? 0 : 1;
        Assert.Equal(0, differing);
        AssertNear(GroundPainter.Top, shot.GetPixel(shot.Width / 2, 0));
        AssertNear(GroundPainter.Bottom, shot.GetPixel(shot.Width - 1, shot.Height - 1));
        // Blue must lie at least 10 from both ends, which a flat fill in either colour would fail.
        var middle = shot.GetPixel(0, shot.Height / 2);
        Assert.InRange(middle.Blue, GroundPainter.Top.Blue + 10, GroundPainter.Bottom.Blue - 10);
    }

    private static void AssertNear(SKColor expected, SKColor actual)
    {
        // Three steps either way leave room for dithering and for pixel centres lying just inside
        // the ends.
        Assert.InRange(actual.Red, expected.Red - 3, expected.Red + 3);
        Assert.InRange(actual.Green, expected.Green - 3, expected.Green + 3);
        Assert.InRange(actual.Blue, expected.Blue - 3, expected.Blue + 3);
    }
}
