/*
 * Stores a corner and a size and derives the far edges from them for hit tests, insets and
 * drawing.
 */
using SkiaSharp;

namespace Engine.UI;

/// <summary>A rectangle in interface space: x to the right, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// All four edges count as inside, so rectangles that share an edge both contain its points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>
    /// Sizes stop at zero but the corner still moves: a width of 10 inset by 8 and 8 becomes 0, at
    /// X + 8.
    /// </summary>
    public UiRect Inset(float left, float top, float right, float bottom) =>
        new(X + left, Y + top, Math.Max(0, Width - left - right), Math.Max(0, Height - top - bottom));

    public SKRect ToSk() => new(X, Y, Right, Bottom);
}
