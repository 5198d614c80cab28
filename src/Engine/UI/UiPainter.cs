using SkiaSharp;

namespace Engine.UI;

/// <summary>Draws a canvas's tree: parents before children, siblings in order, groups fading and masks clipping.</summary>
internal static class UiPainter
{
    public static void PaintTree(SKCanvas canvas, Transform t, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.alpha;
            if (alpha <= 0)
                return;
        }
        canvas.Save();
        var m = ToSk(t.LocalMatrix);
        canvas.Concat(in m);
        var rect = t is RectTransform rt ? rt.Rect : default;
        var components = go.Components;
        Mask? mask = null;
        float sunk = 0;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } g:
                    g.PaintWithMaterial(canvas, rect, alpha);
                    if (g is Image image)
                        sunk = Math.Max(sunk, image.FaceOffset);
                    break;
                case Mask { IsActiveAndEnabled: true } found:
                    mask = found;
                    break;
            }
        }
        if (mask is not null)
            Clip(canvas, rect, mask.cornerRadius);
        // What stands on a pressed face goes down with it.
        if (sunk > 0)
            canvas.Translate(0, sunk);
        for (int i = 0; i < t.ChildCount; i++)
            PaintTree(canvas, t.GetChild(i), alpha);
        canvas.Restore();
    }

    // A turn is drawn anew once it has moved the far corner of its rectangle this many pixels: a slowly turning
    // backdrop then draws a few times a second instead of every frame, in steps too small to see.
    private const float TURN_STEP_PIXELS = 2;

    /// <summary>Adds to the frame's look what <see cref="PaintTree"/> would draw of the tree.</summary>
    public static void AddLook(ref FrameLook look, Transform t, float pixelsPerUnit) =>
        AddLook(ref look, t, pixelsPerUnit, t.GameObject.ActiveInHierarchy);

    // Below a parent active in the hierarchy a child is active as far as its own state goes.
    private static void AddLook(ref FrameLook look, Transform t, float pixelsPerUnit, bool active)
    {
        var go = t.GameObject;
        look.Add(t);
        look.Add(active);
        if (!active)
            return;
        look.Add(t.LocalPosition);
        look.Add(t.LocalScale);
        var rect = t is RectTransform rt ? rt.Rect : default;
        look.Add(rect.X);
        look.Add(rect.Y);
        look.Add(rect.Width);
        look.Add(rect.Height);
        if (t.LocalRotation != 0)
        {
            float reach = MathF.Max(1, 0.5f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) * pixelsPerUnit);
            look.Add((long)MathF.Floor(t.LocalRotation * MathF.PI / 180 * reach / TURN_STEP_PIXELS));
        }
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } g:
                    g.AddLook(ref look);
                    break;
                case Mask { IsActiveAndEnabled: true } mask:
                    look.Add(mask.cornerRadius);
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    look.Add(group.alpha);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            AddLook(ref look, child, pixelsPerUnit, child.GameObject.ActiveWhereParentIs);
        }
    }

    // One shape to clip by for each thread that paints: engines side by side paint on threads of their own.
    [ThreadStatic] private static SKRoundRect? t_clip;

    private static void Clip(SKCanvas canvas, UiRect rect, float radius)
    {
        if (radius <= 0)
        {
            canvas.ClipRect(rect.ToSk(), SKClipOperation.Intersect, true);
            return;
        }
        var clip = t_clip ??= new SKRoundRect();
        clip.SetRect(rect.ToSk(), radius, radius);
        canvas.ClipRoundRect(clip, SKClipOperation.Intersect, true);
    }

    /// <summary>A 2D affine matrix in the engine's row-vector form to the drawing library's.</summary>
    public static SKMatrix ToSk(Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);
}
