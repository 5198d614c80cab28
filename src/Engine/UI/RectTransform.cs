namespace Engine.UI;

/// <summary>
/// A transform that places a rectangle inside its parent's: anchors pick a region of the parent, the pivot is the
/// point that the rectangle turns and scales about, and the anchored position and size delta say where and how much
/// bigger than that region it is. Interface space runs from the top left, y down, in canvas units.
/// </summary>
public class RectTransform : Transform
{
    [Authored] public Vector2 anchorMin = new(0.5f, 0.5f);
    [Authored] public Vector2 anchorMax = new(0.5f, 0.5f);
    [Authored] public Vector2 pivot = new(0.5f, 0.5f);
    [Authored] public Vector2 anchoredPosition;
    [Authored] public Vector2 sizeDelta = new(100, 100);

    private Vector2 size;
    private Vector2 nudge;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>The rectangle's size from the last layout pass.</summary>
    public Vector2 Size => size;

    /// <summary>The rectangle in its own space, with the pivot at the origin.</summary>
    public UiRect Rect => new(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);

    /// <summary>Set while a layout group, a list or a fitter places this rectangle; its anchors then do not apply.</summary>
    internal bool Driven { get; set; }

    /// <summary>
    /// How far a rectangle that a layout group places stands off its place, as a shake moves it. It moves the
    /// rectangle at once and asks for no new layout.
    /// </summary>
    public Vector2 Nudge
    {
        get => nudge;
        set
        {
            if (nudge == value)
                return;
            LocalPosition += new Vector3(value - nudge, 0);
            nudge = value;
        }
    }

    internal int PreferredPass { get; set; } = -1;

    internal LayoutSize PreferredCache { get; set; }

    /// <summary>Stretches the rectangle over the whole of its parent.</summary>
    public void Fill(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset);
        MarkLayoutDirty();
    }

    /// <summary>Pins the rectangle to a point of its parent (anchor and pivot alike) with a fixed size and offset.</summary>
    public void Pin(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = offset;
        MarkLayoutDirty();
    }

    /// <summary>Places the rectangle from anchors inside the parent's rectangle, given in the parent's space.</summary>
    internal void PlaceInParent(UiRect parent, Vector2? fittedSize)
    {
        var min = anchorMin;
        var max = anchorMax;
        if (fittedSize is { } f)
        {
            // A fitted axis ignores the stretch of its anchors: the content decides the size.
            if (f.X >= 0) max.X = min.X;
            if (f.Y >= 0) max.Y = min.Y;
        }
        var regionMin = new Vector2(parent.X + parent.Width * min.X, parent.Y + parent.Height * min.Y);
        var region = new Vector2(parent.Width * (max.X - min.X), parent.Height * (max.Y - min.Y));
        var newSize = region + sizeDelta;
        if (fittedSize is { } g)
        {
            if (g.X >= 0) newSize.X = g.X;
            if (g.Y >= 0) newSize.Y = g.Y;
        }
        var origin = regionMin + region * pivot + anchoredPosition;
        Apply(Vector2.Max(newSize, Vector2.Zero), origin);
        Driven = false;
    }

    /// <summary>Places the rectangle at a top-left corner and size in the parent's space, as layout groups do.</summary>
    internal void PlaceDriven(UiRect parent, Vector2 topLeft, Vector2 newSize)
    {
        var origin = new Vector2(parent.X, parent.Y) + topLeft + newSize * pivot + nudge;
        Apply(Vector2.Max(newSize, Vector2.Zero), origin);
        Driven = true;
    }

    internal void SetRootSize(Vector2 newSize)
    {
        size = newSize;
        pivot = Vector2.Zero;
        if (LocalPosition != Vector3.Zero)
            LocalPosition = Vector3.Zero;
    }

    private void Apply(Vector2 newSize, Vector2 origin)
    {
        size = newSize;
        var position = new Vector3(origin, LocalPosition.Z);
        if (position != LocalPosition)
            LocalPosition = position;
    }

    /// <summary>The four corners in canvas space: top left, top right, bottom right, bottom left.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = CanvasMatrix();
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
    }

    /// <summary>From this rectangle's space to its canvas's space.</summary>
    public Matrix4x4 CanvasMatrix()
    {
        var m = Matrix4x4.Identity;
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null)
                break;
            m *= t.LocalMatrix;
        }
        return m;
    }

    /// <summary>The centre of the rectangle in pixels from the bottom left of the window, where a click would land.</summary>
    public Vector2 ScreenCentre
    {
        get
        {
            var canvas = GameObject.GetComponentInParent<Canvas>();
            var r = Rect;
            var local = Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), CanvasMatrix());
            return canvas is null ? local : canvas.CanvasToScreen(local);
        }
    }

    /// <summary>Tells the canvas above that its layout must be worked out again.</summary>
    public void MarkLayoutDirty()
    {
        for (Transform? t = this; t is not null; t = t.Parent)
            if (t.GameObject?.GetComponent<Canvas>() is { } canvas)
            {
                canvas.MarkLayoutDirty();
                return;
            }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        MarkLayoutDirty();
    }
}
