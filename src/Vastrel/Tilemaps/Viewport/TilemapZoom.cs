using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Tilemaps.Viewport;

/// <summary>
/// Zooms the camera it sits on with the wheel, a pinch or a percentage, between limits taken from the size at
/// which the whole tilemap and its padding fit the screen: the size stays within the fit size divided by the
/// largest and by the smallest zoom.
/// </summary>
[MenuPath("Vastrel/Tilemaps/Tilemap Zoom")]
public sealed class TilemapZoom : SceneComponent
{
    [Authored] public TilemapValue tilemap = null!;

    /// <summary>Pixels per world unit of the padding.</summary>
    [Authored] public float ppu = 100;

    [Authored] public float xPadding;
    [Authored] public float yPadding;
    [Authored] public FloatValue minZoom = null!;
    [Authored] public FloatValue maxZoom = null!;
    [Authored] public FloatValue zoomSpeed = null!;
    private Camera? cameraToZoom;

    /// <summary>The orthographic size at which the whole tilemap, padding included, fits the screen.</summary>
    public float FitSize
    {
        get
        {
            var map = tilemap.OrNull()?.Value;
            var e = map ? map!.LocalBounds.Extents : Vector3.Zero;
            var display = GameObject.Runtime.Host.Display;
            float width = display.PixelWidth, height = display.PixelHeight;
            // Without pixels per unit the padding has no size in the world; dividing would give NaN.
            float xPad = ppu > 0 ? xPadding / ppu : 0, yPad = ppu > 0 ? yPadding / ppu : 0;
            return MathF.Max((2 * e.X + xPad) * height / (2 * width), (2 * e.Y + yPad) * 0.5f);
        }
    }

    protected override void OnFirstFrame() => cameraToZoom = GetComponent<Camera>();

    public void ApplyZoom(float zoomAmount)
    {
        if (!cameraToZoom)
            return;
        cameraToZoom!.OrthographicSize += zoomAmount;
        FitCamera();
    }

    /// <summary>Scrolling up zooms in.</summary>
    public void ZoomUsingScroll(float scrollAmount)
    {
        if (scrollAmount != 0)
            ApplyZoom(zoomSpeed.Value * -scrollAmount);
    }

    /// <summary>
    /// Reads the engine's touches rather than the argument, and acts only while exactly two are down: spreading the
    /// fingers zooms in.
    /// </summary>
    public void ZoomUsingPinch(MultiTouchEventArgs args)
    {
        var input = GameObject.Runtime.Input;
        if (input.TouchCount != 2)
            return;
        Touch t0 = input.GetTouch(0), t1 = input.GetTouch(1);
        float previous = Vector2.Distance(t0.Position - t0.Delta, t1.Position - t1.Delta);
        float current = Vector2.Distance(t0.Position, t1.Position);
        ApplyZoom((previous - current) * zoomSpeed.Value);
    }

    public void ZoomPercentage(float percentage) => ApplyZoom(percentage / -100 * FitSize);

    public void FitCamera()
    {
        if (!cameraToZoom)
            return;
        float fit = FitSize, lower = fit / maxZoom.Value, upper = fit / minZoom.Value;
        float size = cameraToZoom!.OrthographicSize;
        if (size < lower)
            cameraToZoom.OrthographicSize = lower;
        else if (size > upper)
            cameraToZoom.OrthographicSize = upper;
    }

    public void FullZoomOut()
    {
        if (cameraToZoom)
            cameraToZoom!.OrthographicSize = FitSize;
    }
}
