using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// The drawing program that the materials made from it run. The plain one paints a shape in its material's tint;
/// others add a pass under the shape that reads the material's own properties.
/// </summary>
public class Shader : Asset
{
    /// <summary>
    /// The paint for a pass that draws the shape once more before the shape itself, or null when the material asks
    /// for none. The paint's filter works on the shape's pixels; alpha is the shape's own, so the pass fades with it.
    /// </summary>
    internal virtual SKPaint? Underlay(Material material, float alpha) => null;

    /// <summary>How far past the shape the pass may draw, in the shape's units, so that it is filtered only there.</summary>
    internal virtual float UnderlayMargin(Material material) => 0;
}
