namespace Vastrel.Scene;

/// <summary>Clears a transform's children, last first.</summary>
public static class TransformExtensions
{
    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void DestroyAllChildren(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(transform.GetChild(i).GameObject);
    }

    public static void DestroyAllChildrenImmediate(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            EngineObject.DestroyImmediate(transform.GetChild(i).GameObject);
    }
}

/// <summary>Copies one interface rectangle's layout onto another, and measures a rectangle in world units.</summary>
public static class RectTransformExtensions
{
    /// <summary>Anchors, pivot, anchored position and size, then the world position; nothing without a source.</summary>
    public static void CopyLayoutFrom(this RectTransform target, RectTransform? source)
    {
        if (source is null)
            return;
        target.AnchorMin = source.AnchorMin;
        target.AnchorMax = source.AnchorMax;
        target.Pivot = source.Pivot;
        target.AnchoredPosition = source.AnchoredPosition;
        target.SizeDelta = source.SizeDelta;
        target.Position = source.Position;
    }

    /// <summary>
    /// The rectangle in world units: a stretched one measures its corners, one with its anchors together its size
    /// times its world scale; it stands at the world position less the size times the pivot.
    /// </summary>
    public static UiRect GetWorldRect(this RectTransform rectTransform)
    {
        float width, height;
        if (Vector2.DistanceSquared(rectTransform.AnchorMax, rectTransform.AnchorMin) >= 0.01f)
        {
            var r = rectTransform.Rect;
            var from = rectTransform.TransformPoint(new Vector3(r.X, r.Y, 0));
            var to = rectTransform.TransformPoint(new Vector3(r.Right, r.Bottom, 0));
            width = MathF.Abs(to.X - from.X);
            height = MathF.Abs(to.Y - from.Y);
        }
        else
        {
            var scale = rectTransform.LossyScale;
            width = rectTransform.SizeDelta.X * scale.X;
            height = rectTransform.SizeDelta.Y * scale.Y;
        }
        var position = rectTransform.Position;
        return new UiRect(position.X - width * rectTransform.Pivot.X, position.Y - height * rectTransform.Pivot.Y, width, height);
    }
}
