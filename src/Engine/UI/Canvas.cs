using SkiaSharp;

namespace Engine.UI;

/// <summary>How a canvas turns its units into pixels.</summary>
public enum CanvasScaling
{
    /// <summary>One unit is one logical point, times <see cref="Canvas.scaleFactor"/>.</summary>
    Fixed,

    /// <summary>Units follow a reference resolution, leaning on width or height by <see cref="Canvas.heightWeight"/>.</summary>
    FollowWindow,
}

/// <summary>
/// The root of a piece of interface drawn over the world. Canvases draw by sort order, lowest first, and each lays
/// out its rectangles again only when one of them has changed or the window has.
/// </summary>
public sealed class Canvas : SceneComponent
{
    [Authored] public int sortOrder;
    [Authored] public CanvasScaling scaling = CanvasScaling.FollowWindow;
    [Authored] public Vector2 designSize = new(1280, 720);

    /// <summary>0 keeps the reference width, 1 the reference height; between, a geometric blend of the two.</summary>
    [Authored] public float heightWeight = 0.5f;

    [Authored] public float scaleFactor = 1;

    private bool layoutDirty = true;
    private Display laidOutFor;
    private int pass;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
                return;
            sortOrder = value;
            UiSystem.For(GameObject.Runtime).SortCanvases();
        }
    }

    /// <summary>Pixels per canvas unit in the current window.</summary>
    public float PixelsPerUnit { get; private set; } = 1;

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>How many times the layout has been worked out; an idle screen leaves it alone.</summary>
    public int LayoutCount { get; private set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public void MarkLayoutDirty() => layoutDirty = true;

    protected override void OnEnable()
    {
        layoutDirty = true;
        UiSystem.For(GameObject.Runtime).Add(this);
    }

    protected override void OnDisable() => UiSystem.For(GameObject.Runtime).Remove(this);

    /// <summary>Window pixels from the bottom left to canvas units from the top left.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) =>
        new(pixels.X / PixelsPerUnit, (laidOutFor.PixelHeight - pixels.Y) / PixelsPerUnit);

    public Vector2 CanvasToScreen(Vector2 units) =>
        new(units.X * PixelsPerUnit, laidOutFor.PixelHeight - units.Y * PixelsPerUnit);

    /// <summary>Works the layout out again when something changed since the last time.</summary>
    public void UpdateLayout(Display display)
    {
        if (!layoutDirty && display == laidOutFor)
            return;
        laidOutFor = display;
        PixelsPerUnit = ComputeScale(display);
        Size = new Vector2(display.PixelWidth / PixelsPerUnit, display.PixelHeight / PixelsPerUnit);
        layoutDirty = false;
        LayoutCount++;
        pass++;
        var root = RectTransform;
        root.SetRootSize(Size);
        Layout.ArrangeChildren(root, pass);
        // Arranging can move rectangles, which marks the canvas again; that is this same pass.
        layoutDirty = false;
    }

    private float ComputeScale(Display display)
    {
        if (scaling == CanvasScaling.Fixed || designSize.X <= 0 || designSize.Y <= 0)
            return display.Scale * scaleFactor;
        float w = MathF.Log2(display.PixelWidth / designSize.X);
        float h = MathF.Log2(display.PixelHeight / designSize.Y);
        return MathF.Pow(2, w + (h - w) * Math.Clamp(heightWeight, 0, 1)) * scaleFactor;
    }

    internal void AddLook(ref FrameLook look, Display display)
    {
        UpdateLayout(display);
        look.Add(this);
        look.Add(PixelsPerUnit);
        var root = RectTransform;
        for (int i = 0; i < root.ChildCount; i++)
            UiPainter.AddLook(ref look, root.GetChild(i), PixelsPerUnit);
    }

    internal void Paint(SKCanvas canvas, Display display)
    {
        UpdateLayout(display);
        canvas.Save();
        canvas.Scale(PixelsPerUnit);
        var root = RectTransform;
        for (int i = 0; i < root.ChildCount; i++)
            UiPainter.PaintTree(canvas, root.GetChild(i), 1);
        canvas.Restore();
    }
}
