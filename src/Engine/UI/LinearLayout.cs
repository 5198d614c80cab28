/*
 * Sizes and places a group's children in one row or column, using the same code for both
 * directions. The subclasses supply only Vertical, and Main and Cross use it to choose which
 * component of a vector runs along the line and which across it. MeasureGroup adds up the
 * children's wishes into the group's own, while Arrange divides the rectangle the group really got
 * and hands each child its place through PlaceDriven.
 */
namespace Engine.UI;

/// <summary>
/// Lines its children up along one axis. Each child gets what it would like; spare room goes to the flexible ones,
/// or to all alike when <see cref="shareEvenly"/>; a shortfall is taken from each down to its minimum.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    /// <summary>Children fill the group across its axis.</summary>
    [Authored] public bool stretchAcross = true;

    [Authored] public bool shareEvenly;

    /// <summary>
    /// Scratch lengths along the line, refilled by each Arrange; it grows but does not shrink, so
    /// only the first list.Count entries are current.
    /// </summary>
    private float[] sizes = new float[8];

    protected abstract bool Vertical { get; }

    private static float Main(Vector2 v, bool vertical) => vertical ? v.Y : v.X;

    private static float Cross(Vector2 v, bool vertical) => vertical ? v.X : v.Y;

    internal override LayoutSize MeasureGroup(RectTransform rt, float availableWidth, int pass)
    {
        bool v = Vertical;
        var list = Children(rt);
        float innerWidth = availableWidth - padding.Horizontal;
        float main = 0, cross = 0, minMain = 0, minCross = 0, flex = 0;
        for (int i = 0; i < list.Count; i++)
        {
            // A column's children may wrap to its inner width; a row's are measured unwrapped,
            // since their widths are not settled yet.
            var s = Layout.Measure(list[i], v ? innerWidth : float.PositiveInfinity, pass);
            main += Main(s.Preferred, v);
            minMain += Main(s.Min, v);
            cross = Math.Max(cross, Cross(s.Preferred, v));
            minCross = Math.Max(minCross, Cross(s.Min, v));
            // The group passes on its largest child's share, not the sum: shares of 1 and 2 give
            // 2.
            flex = Math.Max(flex, Main(s.Flexible, v));
        }
        float gaps = spacing * Math.Max(0, list.Count - 1);
        float padMain = v ? padding.Vertical : padding.Horizontal, padCross = v ? padding.Horizontal : padding.Vertical;
        Vector2 Make(float m, float c) => v ? new Vector2(c, m) : new Vector2(m, c);
        return new LayoutSize(Make(minMain + gaps + padMain, minCross + padCross),
            Make(main + gaps + padMain, cross + padCross), Make(flex, 0));
    }

    internal override void Arrange(RectTransform rt, int pass)
    {
        bool v = Vertical;
        var rect = rt.Rect;
        // Starts at the padding rather than at rect.X, because PlaceDriven adds the rectangle's
        // corner itself.
        var inner = new UiRect(padding.Left, padding.Top, rect.Width - padding.Horizontal, rect.Height - padding.Vertical);
        var list = Children(rt);
        if (list.Count == 0)
            return;
        if (sizes.Length < list.Count)
            sizes = new float[list.Count * 2];
        float innerMain = v ? inner.Height : inner.Width, innerCross = v ? inner.Width : inner.Height;
        float free = innerMain - spacing * (list.Count - 1);
        float total = 0, totalFlex = 0, totalShrink = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var s = Layout.Measure(list[i], v ? inner.Width : float.PositiveInfinity, pass);
            sizes[i] = shareEvenly ? free / list.Count : Main(s.Preferred, v);
            total += sizes[i];
            totalFlex += Main(s.Flexible, v);
            totalShrink += Math.Max(0, sizes[i] - Main(s.Min, v));
        }
        // With shareEvenly the sizes already use up the free room, so the next loop is skipped.
        float extra = free - total;
        for (int i = 0; i < list.Count && !shareEvenly; i++)
        {
            var s = Layout.Measure(list[i], v ? inner.Width : float.PositiveInfinity, pass);
            if (extra > 0 && totalFlex > 0)
                sizes[i] += extra * Main(s.Flexible, v) / totalFlex;
            else if (extra < 0 && totalShrink > 0)
                sizes[i] -= Math.Min(-extra, totalShrink) * Math.Max(0, sizes[i] - Main(s.Min, v)) / totalShrink;
        }
        float used = spacing * (list.Count - 1);
        for (int i = 0; i < list.Count; i++)
            used += sizes[i];
        // Room still left goes before the first child by alignment: 40 left at 0.5 starts at 20.
        // An overflow starts at 0 and runs past the far end.
        float at = (innerMain - used) * Main(childAlignment, v);
        if (at < 0 || totalFlex > 0)
            at = Math.Max(0, at);
        for (int i = 0; i < list.Count; i++)
        {
            var child = list[i];
            var s = Layout.Measure(child, v ? inner.Width : float.PositiveInfinity, pass);
            float crossSize = stretchAcross ? innerCross : Math.Min(innerCross, Cross(s.Preferred, v));
            // A stretched child leaves no room across, so alignment has no effect there.
            float crossAt = (innerCross - crossSize) * Cross(childAlignment, v);
            var topLeft = v ? new Vector2(inner.X + crossAt, inner.Y + at) : new Vector2(inner.X + at, inner.Y + crossAt);
            var size = v ? new Vector2(crossSize, sizes[i]) : new Vector2(sizes[i], crossSize);
            child.PlaceDriven(rect, topLeft, size);
            at += sizes[i] + spacing;
        }
    }
}

/// <summary>Lines its children up left to right.</summary>
public sealed class RowLayout : LinearLayout
{
    protected override bool Vertical => false;
}

/// <summary>Stacks its children top to bottom.</summary>
public sealed class ColumnLayout : LinearLayout
{
    protected override bool Vertical => true;
}
