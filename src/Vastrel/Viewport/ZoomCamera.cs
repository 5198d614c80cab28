using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Viewport;

/// <summary>
/// Zooms a camera with the wheel, easing to the new size, or with a two-finger pinch; the size stays within the
/// limits. A positive scroll, like fingers spreading, makes the size smaller: it zooms in.
/// </summary>
[MenuPath("Vastrel/Viewport/Zoom Camera")]
public sealed class ZoomCamera : SceneComponent
{
    [Authored] public Camera? cameraToZoom;
    [Authored] public FloatReference? minZoom;
    [Authored] public FloatReference? maxZoom;
    [Authored] public FloatReference? zoomSpeed;

    /// <summary>Size units per second of the eased zoom.</summary>
    [Authored] public float animateSpeed = 0.1f;

    private EngineTask? zoomTask;

    private float MinZoom => ViewportMath.Read(minZoom);
    private float MaxZoom => ViewportMath.Read(maxZoom);
    private float ZoomSpeed => ViewportMath.Read(zoomSpeed);

    public override void OnValidate()
    {
        if (GameObject is null)
            return;
        if (!cameraToZoom)
            cameraToZoom = GetComponent<Camera>();
        minZoom = ViewportMath.OrConstant(minZoom);
        maxZoom = ViewportMath.OrConstant(maxZoom);
        zoomSpeed = ViewportMath.OrConstant(zoomSpeed);
    }

    /// <summary>Starts easing towards the size this scroll asks for, from wherever a running zoom has got to.</summary>
    public void ZoomUsingScroll(float scrollAmount)
    {
        if (scrollAmount == 0)
            return;
        zoomTask?.Stop();
        zoomTask = StartTask(Zoom(scrollAmount));
    }

    // The engine's cameras are all orthographic, so zooming is always a change of size.
    private IEnumerator Zoom(float amount)
    {
        if (!cameraToZoom)
            yield break;
        amount *= ZoomSpeed;
        float elapsed = 0;
        float start = cameraToZoom!.OrthographicSize;
        float end = ViewportMath.Clamp(start - amount, MinZoom, MaxZoom);
        float duration = MathF.Abs(end - start) / animateSpeed;
        while (elapsed < duration)
        {
            elapsed += GameObject.Runtime.Time.Delta;
            cameraToZoom.OrthographicSize = start + ViewportMath.Clamp(elapsed / duration, 0, 1) * (end - start);
            yield return null;
        }
    }

    /// <summary>With exactly two fingers, changes the size by how much their distance changed this frame, in pixels.</summary>
    public void ZoomUsingPinch(MultiTouchEventArgs touchEventArgs)
    {
        if (touchEventArgs.touchCount != 2 || touchEventArgs.touches is not { Count: >= 2 } t || !cameraToZoom)
            return;
        float previous = Vector2.Distance(t[0].Position - t[0].Delta, t[1].Position - t[1].Delta);
        float current = Vector2.Distance(t[0].Position, t[1].Position);
        cameraToZoom!.OrthographicSize =
            ViewportMath.Clamp(cameraToZoom.OrthographicSize + (previous - current) * ZoomSpeed, MinZoom, MaxZoom);
    }
}
