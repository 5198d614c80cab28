namespace Engine.UI;

/// <summary>One element under a screen point: its object, how far in front it is and its drawing depth.</summary>
public readonly record struct UiHit(GameObject GameObject, float Distance, int Depth, int SortOrder);

/// <summary>Finds what lies under a point on the canvases, walking them in the reverse of their drawing order.</summary>
internal static class UiRaycast
{
    public static GameObject? Topmost(IReadOnlyList<Canvas> canvases, Vector2 screen)
    {
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var p = canvas.ScreenToCanvas(screen);
            var root = canvas.RectTransform;
            for (int i = root.ChildCount - 1; i >= 0; i--)
                if (HitTree(root.GetChild(i), p) is { } hit)
                    return hit;
        }
        return null;
    }

    /// <summary>
    /// Whether the topmost element under the point could be the target or lie below it: false only when no
    /// element there can be hit by <see cref="Topmost"/>, because the point misses every element of the target's
    /// own tree or one of its parents turns it away. A canvas that lies inside the target's tree answers true.
    /// </summary>
    public static bool MayHitWithin(IReadOnlyList<Canvas> canvases, Transform target, Vector2 screen)
    {
        for (int c = 0; c < canvases.Count; c++)
        {
            var root = canvases[c].RectTransform;
            if (IsWithin(root, target))
                return true;
            if (IsWithin(target, root) && PointAbove(root, target, canvases[c].ScreenToCanvas(screen), out var above) &&
                HitTree(target, above) is not null)
                return true;
        }
        return false;
    }

    /// <summary>Whether the transform is the ancestor or lies below it.</summary>
    public static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var x = t; x is not null; x = x.Parent)
            if (x == ancestor)
                return true;
        return false;
    }

    // The point in the space of the target's parent, as the walk down from the canvas's root carries it; false
    // when one of the parents between turns the point away, so that the walk never reaches the target.
    private static bool PointAbove(Transform root, Transform target, Vector2 rootPoint, out Vector2 point)
    {
        var parent = target.Parent!;
        point = rootPoint;
        if (parent == root)
            return true;
        return PointAbove(root, parent, rootPoint, out var parentPoint) && parent.GameObject.ActiveInHierarchy &&
               Enter(parent, parentPoint, out point, out _);
    }

    public static void All(IReadOnlyList<Canvas> canvases, Vector2 screen, List<UiHit> results)
    {
        results.Clear();
        int depth = 0;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var p = canvas.ScreenToCanvas(screen);
            var root = canvas.RectTransform;
            for (int i = 0; i < root.ChildCount; i++)
                Collect(root.GetChild(i), p, canvas.sortOrder, ref depth, results);
        }
        results.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }

    private static GameObject? HitTree(Transform t, Vector2 parentPoint) =>
        t.GameObject.ActiveInHierarchy ? HitActive(t, parentPoint) : null;

    // The walk below an object active in the hierarchy: a child of it is active as far as its own state goes.
    private static GameObject? HitActive(Transform t, Vector2 parentPoint)
    {
        var go = t.GameObject;
        if (!Enter(t, parentPoint, out var local, out var rect))
            return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveWhereParentIs && HitActive(child, local) is { } hit)
                return hit;
        }
        return HitsOwnGraphic(go, local, rect) ? go : null;
    }

    private static void Collect(Transform t, Vector2 parentPoint, int sortOrder, ref int depth, List<UiHit> results)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || !Enter(t, parentPoint, out var local, out var rect))
            return;
        depth++;
        if (HitsOwnGraphic(go, local, rect))
            results.Add(new UiHit(go, 0, depth, sortOrder));
        for (int i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), local, sortOrder, ref depth, results);
    }

    private static bool Enter(Transform t, Vector2 parentPoint, out Vector2 local, out UiRect rect)
    {
        local = default;
        rect = t is RectTransform rt ? rt.Rect : default;
        var go = t.GameObject;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, catchesPointers: false })
            return false;
        if (!t.ParentToLocal(parentPoint, out local))
            return false;
        return go.GetComponent<Mask>() is not { IsActiveAndEnabled: true } || rect.Contains(local);
    }

    private static bool HitsOwnGraphic(GameObject go, Vector2 local, UiRect rect)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true, catchesPointer: true } g && g.Hits(local, rect))
                return true;
        return false;
    }
}
