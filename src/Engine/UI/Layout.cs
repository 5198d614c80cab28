/*
 * Runs a layout pass down the tree of rectangles. ArrangeChildren places the children of one
 * rectangle, through its group or their anchors, then descends into each. Measure works the other
 * way, gathering what a rectangle's components ask for, and is used by ContentFit here. The pass
 * number ties cached measurements to one pass.
 */
namespace Engine.UI;

/// <summary>The layout pass: places each rectangle from its anchors or its group, parents before children.</summary>
public static class Layout
{
    internal static void ArrangeChildren(RectTransform parent, int pass)
    {
        var group = parent.GameObject.GetComponent<LayoutGroup>();
        // The group goes first, because the recursion below lays out grandchildren from the
        // rectangles it sets.
        if (group is { IsActiveAndEnabled: true })
            group.Arrange(parent, pass);
        for (int i = 0; i < parent.ChildCount; i++)
        {
            // Skipping an inactive child skips its whole subtree.
            if (parent.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            bool byGroup = group is { IsActiveAndEnabled: true } && LayoutGroup.TakesPart(child);
            if (!byGroup)
            {
                var fit = child.GameObject.GetComponent<ContentFit>();
                child.PlaceInParent(parent.Rect, fit is { IsActiveAndEnabled: true } ? fit.Fitted(child, parent.Rect, pass) : null);
            }
            ArrangeChildren(child, pass);
        }
    }

    /// <summary>What an element asks of its group, once a pass.</summary>
    public static LayoutSize Measure(RectTransform rt, float availableWidth, int pass)
    {
        // Only the answer for unbounded width is cached, as a finite width can change the result.
        if (rt.PreferredPass == pass && float.IsPositiveInfinity(availableWidth))
            return rt.PreferredCache;
        var size = new LayoutSize(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var components = rt.GameObject.Components;
        LayoutHint? element = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutHint { IsActiveAndEnabled: true } e:
                    element = e;
                    break;
                case ILayoutSource source when components[i].IsActiveAndEnabled:
                    var s = source is LayoutGroup g ? g.MeasureGroup(rt, availableWidth, pass) : source.Measure(availableWidth);
                    // Sources combine by the larger value on each axis: 80 by 20 and 50 by 30 give
                    // 80 by 30.
                    size = new LayoutSize(Vector2.Max(size.Min, s.Min), Vector2.Max(size.Preferred, s.Preferred),
                        Vector2.Max(size.Flexible, s.Flexible));
                    break;
            }
        }
        // A rectangle whose content says nothing asks for the size it was given, so a sized tile keeps it in a row.
        if (size.Preferred.X == 0 && rt.sizeDelta.X > 0 && rt.anchorMin.X == rt.anchorMax.X)
            size = size with { Preferred = size.Preferred with { X = rt.sizeDelta.X } };
        // Only where the anchors meet is sizeDelta a size; between spread anchors it is added to a
        // share of the parent.
        if (size.Preferred.Y == 0 && rt.sizeDelta.Y > 0 && rt.anchorMin.Y == rt.anchorMax.Y)
            size = size with { Preferred = size.Preferred with { Y = rt.sizeDelta.Y } };
        // Applied after the loop, so the hint works on the combined size wherever it stands among
        // the components.
        if (element is not null)
            size = element.Apply(size);
        if (float.IsPositiveInfinity(availableWidth))
        {
            rt.PreferredPass = pass;
            rt.PreferredCache = size;
        }
        return size;
    }
}
