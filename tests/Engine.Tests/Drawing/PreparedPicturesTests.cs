/*
 * Checks that a prepared picture file is used in place of parsing an SVG while it matches the
 * text, and that ContentTypes.Holds finds a reference name inside a binary file. The picture test
 * writes SVGs under a temporary root, runs PrepareAll, then tampers with the output and asks
 * SpriteFor again. Centre turns the sprite it gets into one pixel, whose colour tells which source
 * was read.
 */
using SkiaSharp;

namespace Engine.Tests.Drawing;

public sealed class PreparedPicturesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases do not share this folder, and
    /// Dispose deletes it afterwards.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("fenzo-pictures-").FullName;

    private static string Square(string colour) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\" fill=\"{colour}\"/></svg>";

    private static SKColor Centre(Sprite sprite)
    {
        using var surface = SKSurface.Create(new SKImageInfo(10, 10));
        surface.Canvas.Clear(SKColors.Transparent);
        // Moves the top left of the bounds to the surface's origin, so pixel (5, 5) is the middle
        // of a 10 by 10 picture wherever its view box starts.
        surface.Canvas.Translate(-sprite.Bounds.Left, -sprite.Bounds.Top);
        surface.Canvas.DrawPicture(sprite.Picture);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(5, 5);
    }

    [Fact]
    public void A_prepared_picture_stands_in_for_its_svg_only_while_the_text_is_the_same()
    {
        using var game = new TestGame(10, 10);
        string content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "art"));
        string red = Square("#ff0000"), blue = Square("#0000ff");
        File.WriteAllText(Path.Combine(content, "art", "square.svg"), red);
        File.WriteAllText(Path.Combine(content, "art", "broken.svg"), "<svg");

        // The result lists the pictures that could not be made, by path relative to the content
        // folder; the broken one does not stop the other.
        Assert.Equal(["art/broken.svg"], PreparedPictures.PrepareAll(content, PreparedPictures.FolderFor(content)));
        string picture = Path.Combine(root, "content-pictures", "art", "square.picture");
        Assert.True(File.Exists(picture));
        var prepared = PreparedPictures.SpriteFor(content, "art/square.svg", red, "square", out _)!;
        Assert.Equal(SKColors.Red, Centre(prepared));
        Assert.Equal(new SKRect(0, 0, 10, 10), prepared.Bounds);

        // A picture made for the red text but holding blue shows that the file, not the text, was read.
        File.WriteAllBytes(picture, PreparedPictures.Write(Sprite.FromSvg(blue, "blue", out _)!, red));
        Assert.Equal(SKColors.Blue, Centre(PreparedPictures.SpriteFor(content, "art/square.svg", red, "square", out _)!));

        // Edited text, a damaged file and no file at all: the text is read.
        Assert.Equal(SKColors.Red, Centre(PreparedPictures.SpriteFor(content, "art/square.svg", red + "\n", "square", out _)!));
        File.WriteAllBytes(picture, File.ReadAllBytes(picture)[..20]);
        Assert.Equal(SKColors.Red, Centre(PreparedPictures.SpriteFor(content, "art/square.svg", red, "square", out _)!));
        Directory.Delete(Path.Combine(root, "content-pictures"), recursive: true);
        Assert.Equal(SKColors.Red, Centre(PreparedPictures.SpriteFor(content, "art/square.svg", red, "square", out _)!));
        // With neither a picture nor readable text there is no sprite, and the error says why.
        Assert.Null(PreparedPictures.SpriteFor(content, "art/broken.svg", "<svg", "broken", out string? error));
        Assert.NotNull(error);
    }

    [Theory]
    [InlineData(0, "Engine\0", true)]
    [InlineData(65536 - 3, "Engine\0", true)] // across two reads
    [InlineData(100, "MyEngine\0", true)] // a shorter name shares the end of a longer one
    [InlineData(100, "Engine.Tests\0", false)]
    [InlineData(100, "", false)]
    public void A_file_holds_a_reference_name_only_as_the_name_and_its_ending_zero(int at, string text, bool holds)
    {
        string file = Path.Combine(root, "library.dll");
        var bytes = new byte[200_000];
        // The filler is not zero, so the zero byte in a case's text is the sole one in the file.
        // "Engine.Tests" must fail because a dot, not a zero, follows "Engine".
        Array.Fill(bytes, (byte)'x');
        // In the second case the bytes before offset 65536 are "Eng", and "ine" with its zero
        // comes after.
        System.Text.Encoding.UTF8.GetBytes(text).CopyTo(bytes, at);
        File.WriteAllBytes(file, bytes);
        Assert.Equal(holds, Engine.Content.ContentTypes.Holds(file, "Engine"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
