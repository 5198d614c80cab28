using Vastrel.Tilemaps;

namespace Fenzo.Tilemaps;

/// <summary>
/// Keeps the board whole and centred in the part of the window that the HUD leaves free, and fits it again
/// whenever the window changes size. Zooming and dragging move the camera in between.
/// </summary>
[MenuPath("Fenzo/Tilemaps/Board View")]
public sealed class BoardView : SceneComponent
{
    /// <summary>The tilemap whose bounds are the board: the corridors, which every walkable cell lies on.</summary>
    [Authored] public TilemapValue board = null!;

    /// <summary>Points kept free for the HUD above and below the board, and around it.</summary>
    [Authored] public float hudTop = 96;
    [Authored] public float hudBottom = 112;
    [Authored] public float margin = 16;

    private Camera? view;
    private int fittedWidth, fittedHeight;
    private Tilemap? fittedBoard;

    protected override void OnCreate() => view = GetComponent<Camera>();

    /// <summary>Centres on the board's middle and fits it; bound to the board's centre-camera channel.</summary>
    public void CentreOn(Vector3 centre) => Fit();

    /// <summary>Shows the whole board, centred in the space between the HUD's bars.</summary>
    public void Fit()
    {
        var map = board.OrNull()?.Value;
        if (!view || !map)
            return;
        var display = Device.Display;
        (fittedWidth, fittedHeight, fittedBoard) = (display.PixelWidth, display.PixelHeight, map);
        var bounds = map!.LocalBounds;
        float width = display.Width, height = display.Height;
        float freeHeight = MathF.Max(1, height - hudTop - hudBottom - 2 * margin);
        float freeWidth = MathF.Max(1, width - 2 * margin);
        // World units per point, so that the board's width and height both fit the free space.
        float unitsPerPoint = MathF.Max(bounds.Size.Y / freeHeight, bounds.Size.X / freeWidth);
        view!.OrthographicSize = height * unitsPerPoint / 2;
        // The free space sits off centre when the bars differ; move the camera so the board sits in its middle.
        float shift = (hudBottom - hudTop) / 2 * unitsPerPoint;
        var p = Transform.Position;
        Transform.Position = new Vector3(bounds.Center.X, bounds.Center.Y - shift, p.Z);
    }

    protected override void OnUpdate()
    {
        var display = Device.Display;
        var map = board.OrNull()?.Value;
        if (display.PixelWidth != fittedWidth || display.PixelHeight != fittedHeight || !ReferenceEquals(map, fittedBoard))
            Fit();
    }
}
