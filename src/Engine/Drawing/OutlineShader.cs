using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// Draws a band in <see cref="COLOUR"/> round the shape's opaque pixels, <see cref="THICKNESS"/> wide, under the shape.
/// The band follows the shape's outline, holes and all, for sprites and interface graphics alike.
/// </summary>
public sealed class OutlineShader : Shader
{
    public const string COLOUR = "_OutlineColour";

    /// <summary>In the units that the shape is drawn in: screen pixels for sprites, canvas units for the interface.</summary>
    public const string THICKNESS = "_OutlineThickness";

    private const int MAX_PAINTS = 256;

    [ThreadStatic] private static Dictionary<(uint, int), SKPaint>? t_paints;

    private static int Radius(float thickness) => Math.Max(1, (int)MathF.Round(thickness));

    internal override float UnderlayMargin(Material material) => Radius(material.GetFloat(THICKNESS)) + 1;

    internal override SKPaint? Underlay(Material material, float alpha)
    {
        float thickness = material.GetFloat(THICKNESS);
        if (thickness <= 0)
            return null;
        var c = material.GetColour(COLOUR, Colour.White).ToSkia();
        int radius = Radius(thickness);
        var paints = t_paints ??= [];
        var key = ((uint)c.WithAlpha(255), radius);
        if (!paints.TryGetValue(key, out var paint))
        {
            if (paints.Count >= MAX_PAINTS)
            {
                foreach (var p in paints.Values)
                    p.Dispose();
                paints.Clear();
            }
            // Growing the shape's coverage and then filling it with one colour makes the band; the shape drawn on
            // top afterwards leaves only the rim showing.
            using var dilate = SKImageFilter.CreateDilate(radius, radius);
            using var fill = SKColorFilter.CreateBlendMode(c.WithAlpha(255), SKBlendMode.SrcIn);
            paint = new SKPaint { IsAntialias = true, ImageFilter = SKImageFilter.CreateColorFilter(fill, dilate) };
            paints[key] = paint;
        }
        paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(c.Alpha * alpha, 0, 255));
        return paint;
    }
}
