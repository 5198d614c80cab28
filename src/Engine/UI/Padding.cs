/*
 * Holds four edge widths as a plain value, with sums per axis that layout code subtracts from a
 * rectangle's size or adds to its content's; a default value keeps no room free.
 */
namespace Engine.UI;

/// <summary>Room kept free inside a rectangle's edges.</summary>
public struct Padding
{
    [Authored] public float left;
    [Authored] public float top;
    [Authored] public float right;
    [Authored] public float bottom;

    public Padding(float left, float top, float right, float bottom)
    {
        this.left = left;
        this.top = top;
        this.right = right;
        this.bottom = bottom;
    }

    public Padding(float all) : this(all, all, all, all) { }

    public readonly float Left => left;

    public readonly float Top => top;

    public readonly float Right => right;

    public readonly float Bottom => bottom;

    public readonly float Horizontal => left + right;

    public readonly float Vertical => top + bottom;

    /// <summary>
    /// Compares the floats exactly, with no tolerance. Equals relies on this operator, and
    /// GetHashCode must keep to the same four fields so that equal paddings hash alike.
    /// </summary>
    public static bool operator ==(Padding a, Padding b) =>
        a.left == b.left && a.top == b.top && a.right == b.right && a.bottom == b.bottom;

    public static bool operator !=(Padding a, Padding b) => !(a == b);

    public override readonly bool Equals(object? obj) => obj is Padding p && p == this;

    public override readonly int GetHashCode() => HashCode.Combine(left, top, right, bottom);
}
