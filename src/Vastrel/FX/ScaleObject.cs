using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.Viewport;

namespace Vastrel.FX;

/// <summary>Zooms a transform by scroll, eased, or by a two-finger pinch, at once, within its limits.</summary>
[MenuPath("Vastrel/FX/Scale Object")]
public sealed class ScaleObject : SceneComponent
{
    [Authored] public Transform? transformToZoom;
    [Authored] public FloatReference? minZoom;
    [Authored] public FloatReference? maxZoom;
    [Authored] public FloatReference? zoomSpeed;

    /// <summary>Scale units per second of the eased zoom.</summary>
    [Authored] public float animateSpeed = 0.1f;

    private EngineTask? zoomCoroutine;

    private float MinZoom => ViewportMath.Read(minZoom);
    private float MaxZoom => ViewportMath.Read(maxZoom);
    private float ZoomSpeed => ViewportMath.Read(zoomSpeed);

    public override void OnValidate()
    {
        if (GameObject is null)
            return;
        transformToZoom ??= Transform;
        minZoom = ViewportMath.OrConstant(minZoom);
        maxZoom = ViewportMath.OrConstant(maxZoom);
        zoomSpeed = ViewportMath.OrConstant(zoomSpeed);
    }

    /// <summary>Starts easing towards the scale this scroll asks for; a new scroll replaces an unfinished one.</summary>
    public void ZoomUsingScroll(float scrollAmount)
    {
        if (scrollAmount == 0)
            return;
        zoomCoroutine?.Stop();
        zoomCoroutine = StartTask(Zoom(scrollAmount));
    }

    private IEnumerator Zoom(float scrollAmount)
    {
        if (!FXMath.Exists(transformToZoom))
            yield break;
        float amount = scrollAmount * ZoomSpeed;
        float start = transformToZoom!.LocalScale.X;
        float finish = ViewportMath.Clamp(start + amount, MinZoom, MaxZoom);
        float duration = MathF.Abs(finish - start) / animateSpeed;
        float elapsed = 0;
        while (duration > elapsed)
        {
            elapsed += GameObject.Runtime.Time.Delta;
            SetScale(start + (finish - start) * FXMath.Clamp01(elapsed / duration));
            yield return null;
        }
    }

    /// <summary>With exactly two fingers, scales by how much their distance changed this frame, in pixels.</summary>
    public void ZoomUsingPinch(MultiTouchEventArgs touchEventArgs)
    {
        if (touchEventArgs.touchCount != 2 || touchEventArgs.touches is not { Count: >= 2 } t ||
            !FXMath.Exists(transformToZoom))
            return;
        float before = Vector2.Distance(t[0].Position - t[0].Delta, t[1].Position - t[1].Delta);
        float now = Vector2.Distance(t[0].Position, t[1].Position);
        SetScale(ViewportMath.Clamp(transformToZoom!.LocalScale.X + (now - before) * ZoomSpeed, MinZoom, MaxZoom));
    }

    private void SetScale(float scale) => transformToZoom!.LocalScale = new Vector3(scale, scale, 1);
}
