/*
 * Compares what Image.Paint draws with a reference drawn by plain Skia calls, pixel by pixel. Each
 * test paints the two versions on separate but identical gradient backdrops, one through the image
 * and one by hand, and AssertSamePixels then demands exact equality.
 */
using Engine.Tests.Drawing;
using SkiaSharp;

namespace Engine.Tests.UI;

/// <summary>
/// A fading image without a tint and a fading flat face are drawn through a white tint, which the GPU draws with
/// the program of a fading tinted image: the pixels are those of the plain drawing.
/// </summary>
public sealed class FadedImageTests
{
    /// <summary>
    /// The gradient makes the colour underneath vary across the bitmap, so a blending difference
    /// has many backgrounds to show on. The caller owns the bitmap and disposes it.
    /// </summary>
    private static SKBitmap Backdrop()
    {
        var bitmap = new SKBitmap(new SKImageInfo(60, 40, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(60, 40),
            [new SKColor(0xff, 0x40, 0x10), new SKColor(0x10, 0x80, 0xff)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
        return bitmap;
    }

    /// <summary>
    /// Expects bitmaps of equal size, since it walks the expected one's. Counting the differences
    /// first makes a failure report how many pixels are off.
    /// </summary>
    private static void AssertSamePixels(SKBitmap expected, SKBitmap actual)
    {
        int differing = 0;
        for (int y = 0; y < expected.Height; y++)
            for (int x = 0; x < expected.Width; x++)
                differing += expected.GetPixel(x, y) == actual.GetPixel(x, y) ? 0 : 1;
        Assert.Equal(0, differing);
    }

    [Theory]
    [InlineData("#0b0e22cc", 1f, 0f)] // the won popup's backdrop at rest
    [InlineData("#0b0e22cc", 0.37f, 0f)] // and as it fades in
    [InlineData("#ffffff", 0.5f, 0f)]
    [InlineData("#63eba6", 0.8f, 0.5f)] // off whole pixels: left to the fill, whose edges are smoothed
    [InlineData("#1c2447", 1f, 0f)] // opaque: left to the fill
    public void A_flat_face_has_the_pixels_of_its_fill(string colour, float alpha, float offset)
    {
        using var game = new TestGame(100, 100);
        var image = new GameObject("Face").AddComponent<Image>();
        image.colour = Colour.FromHex(colour);
        // After the translation by (3, 2) the face covers x 10 to 50 and y 7 to 31. An offset of
        // 0.5 moves its sides to 10.5 and 50.5, leaving the edge columns half covered.
        var rect = new UiRect(7 + offset, 5, 40, 24);

        using var drawn = Backdrop();
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Translate(3, 2);
            image.Paint(canvas, rect, alpha);
        }

        using var filled = Backdrop();
        using (var canvas = new SKCanvas(filled))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            var c = Colour.FromHex(colour);
            // The fade multiplies the colour's own alpha: cc is 0.8, and at 0.37 the face is drawn
            // with about 0.296.
            paint.Color = c.WithAlpha(c.A * alpha).ToSkia();
            canvas.Translate(3, 2);
            canvas.DrawRect(new SKRect(rect.X, rect.Y, rect.Right, rect.Bottom), paint);
        }
        AssertSamePixels(filled, drawn);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.04f)]
    [InlineData(1f)]
    public void A_fading_sprite_has_the_pixels_of_its_image_drawn_with_the_fade(float alpha)
    {
        using var game = new TestGame(100, 100);
        var sprite = Stage.Square("#e0a040", 30);
        var image = new GameObject("Icon").AddComponent<Image>();
        image.sprite = sprite;
        var rect = new UiRect(4, 3, 30, 30);

        using var drawn = Backdrop();
        using (var canvas = new SKCanvas(drawn))
            image.Paint(canvas, rect, alpha);

        using var plain = Backdrop();
        using (var canvas = new SKCanvas(plain))
        using (var paint = new SKPaint { Color = Colour.White.WithAlpha(alpha).ToSkia() })
        {
            // Get also reports the scale the picture was really made at. Origin places its corner
            // relative to the rectangle's centre, and drawing at 1 / scale brings the picture's
            // pixels back to the sprite's size.
            var picture = sprite.Raster.Get(sprite, 1, out float scale, canvas)!;
            var origin = SpriteRaster.Origin(sprite, scale);
            canvas.Translate(rect.Centre.X + origin.X, rect.Centre.Y + origin.Y);
            canvas.Scale(1 / scale);
            canvas.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }
        AssertSamePixels(plain, drawn);
    }
}
