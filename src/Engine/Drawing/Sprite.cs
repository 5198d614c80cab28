using SkiaSharp;
using Svg.Skia;

namespace Engine.Drawing;

/// <summary>
/// A picture drawn from SVG text. 100 SVG units make one world unit, and the pivot is the centre of the view box,
/// so a piece that overhangs its cell simply has a larger view box.
/// </summary>
public sealed class Sprite : Asset
{
    public const float UNITS_PER_WORLD_UNIT = 100;

    private Sprite(SKPicture picture, SKRect bounds)
    {
        Picture = picture;
        Bounds = bounds;
    }

    /// <summary>The vector picture, in SVG units.</summary>
    public SKPicture Picture { get; }

    /// <summary>The picture's extent in SVG units, y down as in the file; its centre is the pivot.</summary>
    public SKRect Bounds { get; }

    /// <summary>Pixel copies of the picture at the sizes it has been drawn at.</summary>
    internal SpriteRaster Raster { get; } = new();

    /// <summary>How many times the picture has been rasterised, at any size: a measure of drawing work, not of what is kept.</summary>
    public int Rasterisations => Raster.Made;

    /// <summary>How many sizes of the picture are held as pixels now.</summary>
    public int HeldSizes => Raster.Held;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size => new(Bounds.Width / UNITS_PER_WORLD_UNIT, Bounds.Height / UNITS_PER_WORLD_UNIT);

    /// <summary>A sprite of a picture already in SVG units, such as a prepared one; it takes the picture over.</summary>
    internal static Sprite FromPicture(SKPicture picture, SKRect bounds, string name) => new(picture, bounds) { Name = name };

    /// <summary>Parses SVG text; safe on a worker thread. Null, with the reason, when the text is not a picture.</summary>
    public static Sprite? FromSvg(string svgText, string name, out string? error)
    {
        error = null;
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
            var picture = svg.Load(stream);
            if (picture is null)
            {
                error = "the SVG has no picture";
                return null;
            }
            // The parser disposes its picture with itself, so the sprite keeps a recorded copy.
            var bounds = picture.CullRect;
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(bounds).DrawPicture(picture);
            return new Sprite(recorder.EndRecording(), bounds) { Name = name };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }
}
