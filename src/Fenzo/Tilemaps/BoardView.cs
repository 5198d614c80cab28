using Vastrel.Events;
using Vastrel.Tilemaps;
using Vastrel.Tilemaps.Viewport;

namespace Fenzo.Tilemaps;

/// <summary>
/// Keeps the board whole and centred in the part of the window that the HUD leaves free, and fits it again
/// whenever the window changes size. Zooming and dragging move the camera in between; the zoom on the same camera
/// is held between that fitted board and a few cells across the window's narrower side.
/// </summary>
[MenuPath("Fenzo/Tilemaps/Board View")]
public sealed class BoardView : SceneComponent
{
    /// <summary>The tilemap whose bounds are the board: the corridors, which every walkable cell lies on.</summary>
    [Authored] public TilemapValue board = null!;

    /// <summary>The HUD's canvas, whose units measure the space below; without one they are logical points.</summary>
    [Authored] public Canvas? hud;

    /// <summary>Space kept free for the HUD above and below the board, and around it.</summary>
    [Authored] public float hudTop = 96;
    [Authored] public float hudBottom = 112;
    [Authored] public float margin = 16;

    /// <summary>The HUD's counts, which take a row of their own below the top bar in narrow windows.</summary>
    [Authored] public Fenzo.Hud.CountsRow? counts;

    /// <summary>More space kept free below the board, in the HUD's units, for what shows over the bottom bar.</summary>
    public float ExtraBottom
    {
        get => extraBottom;
        set
        {
            if (extraBottom == value)
                return;
            extraBottom = value;
            Fit();
        }
    }

    /// <summary>World units that the board's art reaches beyond its cells: the slabs' rims and shadows.</summary>
    [Authored] public float overhang = 0.3f;

    /// <summary>Cells that still show across the window's narrower side when zoomed in all the way.</summary>
    [Authored] public float closestCells = 3;

    private Camera? view;
    private TilemapZoom? zoom;
    private int fittedWidth, fittedHeight;
    private float fittedUnit, fittedTop;
    private Tilemap? fittedBoard;
    private float extraBottom;

    // Where the fitted board is seen from, and the zoom of the last frame: zooming out slides the view back
    // towards that place, to arrive there as the zoom reaches the fitted board.
    private Vector3 fittedAt;
    private float fittedSize, lastSize;

    protected override void OnCreate()
    {
        view = GetComponent<Camera>();
        zoom = GetComponent<TilemapZoom>();
    }

    /// <summary>Centres on the board's middle and fits it; bound to the board's centre-camera channel.</summary>
    public void CentreOn(Vector3 centre) => Fit();

    /// <summary>Shows the whole board, centred in the space between the HUD's bars.</summary>
    public void Fit()
    {
        var map = board.OrNull()?.Value;
        if (!view || !map)
            return;
        var display = GameObject.Runtime.Host.Display;
        float unit = HudUnit(display), top = HudTop;
        (fittedWidth, fittedHeight, fittedUnit, fittedTop, fittedBoard) =
            (display.PixelWidth, display.PixelHeight, unit, top, map);
        var bounds = map!.LocalBounds;
        float width = display.PixelWidth, height = display.PixelHeight;
        float bottom = hudBottom + extraBottom;
        float freeHeight = MathF.Max(1, height - (top + bottom + 2 * margin) * unit);
        float freeWidth = MathF.Max(1, width - 2 * margin * unit);
        // World units per pixel, so that the board's width and height both fit the free space.
        float boardWidth = bounds.Size.X + 2 * overhang, boardHeight = bounds.Size.Y + 2 * overhang;
        float unitsPerPixel = MathF.Max(boardHeight / freeHeight, boardWidth / freeWidth);
        view!.OrthographicSize = height * unitsPerPixel / 2;
        LimitZoom(view.OrthographicSize, width, height);
        // The free space sits off centre when the bars differ; move the camera so the board sits in its middle.
        float shift = (bottom - top) * unit / 2 * unitsPerPixel;
        var p = Transform.Position;
        Transform.Position = fittedAt = new Vector3(bounds.Center.X, bounds.Center.Y - shift, p.Z);
        fittedSize = lastSize = view.OrthographicSize;
    }

    // The zoom's limits are fractions of its own fit size, which knows nothing of the HUD: they are set so that it
    // zooms out no further than this fit and in no closer than the closest cells.
    private void LimitZoom(float fitted, float width, float height)
    {
        if (!zoom)
            return;
        float own = zoom!.FitSize;
        if (own <= 0)
            return;
        float closest = MathF.Min(fitted, closestCells / 2 * MathF.Max(1, height / width));
        zoom.minZoom.Value = own / fitted;
        zoom.maxZoom.Value = own / closest;
    }

    /// <summary>
    /// Zooms by a pinch, bound to the two-finger channel: the board grows as the fingers spread, by the ratio of
    /// their distance now to their distance a frame before, so that a small spread is a small step, held within the
    /// same limits as the wheel.
    /// </summary>
    public void ZoomUsingPinch(MultiTouchEventArgs args)
    {
        if (args.touchCount != 2 || args.touches is not { Count: 2 } t || !zoom || !view)
            return;
        float previous = Vector2.Distance(t[0].Position - t[0].Delta, t[1].Position - t[1].Delta);
        float current = Vector2.Distance(t[0].Position, t[1].Position);
        if (previous <= 0 || current <= 0)
            return;
        float size = view!.OrthographicSize;
        zoom!.ApplyZoom(size * previous / current - size);
    }

    /// <summary>
    /// After the frame's zoom and pan: a zoom out takes the view back towards the fitted board's place by the share
    /// of the way to the fitted size that it went, so that the whole board shows, centred, once zoomed out fully,
    /// however it was moved while zoomed in.
    /// </summary>
    protected override void OnAfterUpdate()
    {
        if (!view)
            return;
        float size = view!.OrthographicSize;
        if (size > lastSize && fittedSize > lastSize)
        {
            float kept = MathF.Max(0, (fittedSize - size) / (fittedSize - lastSize));
            var p = Transform.Position;
            Transform.Position = new Vector3(fittedAt.X + (p.X - fittedAt.X) * kept, fittedAt.Y + (p.Y - fittedAt.Y) * kept, p.Z);
        }
        lastSize = size;
    }

    protected override void OnUpdate()
    {
        var display = GameObject.Runtime.Host.Display;
        var map = board.OrNull()?.Value;
        if (display.PixelWidth != fittedWidth || display.PixelHeight != fittedHeight ||
            HudUnit(display) != fittedUnit || HudTop != fittedTop || !ReferenceEquals(map, fittedBoard))
            Fit();
    }

    /// <summary>Where the space kept for the top bar (and the counts' row under it) ends, in pixels from the bottom.</summary>
    public float TopBarEdge
    {
        get
        {
            var display = GameObject.Runtime.Host.Display;
            return display.PixelHeight - HudTop * HudUnit(display);
        }
    }

    private float HudTop => hudTop + (counts.OrNull()?.ExtraTop ?? 0);

    /// <summary>Pixels in one unit of the HUD's measures.</summary>
    private float HudUnit(Display display) => hud.OrNull()?.PixelsPerUnit ?? display.Scale;
}
