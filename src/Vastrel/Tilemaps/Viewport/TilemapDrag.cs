using Vastrel.Parameters;
using Vastrel.Viewport;

namespace Vastrel.Tilemaps.Viewport;

/// <summary>
/// Pans the camera it sits on with the mouse or one finger, the board following the pointer, and keeps the camera
/// over the tilemap. A finger must rest or move for a tenth of a second before it pans, so a tap never does.
/// </summary>
[MenuPath("Vastrel/Tilemaps/Tilemap Drag")]
public sealed class TilemapDrag : SceneComponent
{
    public const float DRAG_THRESHOLD = 0.1f;

    [Authored] public TilemapValue tilemap = null!;
    [Authored] public FloatValue dragSpeed = null!;
    private Camera? cameraToDrag;
    private float timeSinceFingerDown;
    private bool dragStarted;
    private Vector2 previousMouseDownPosition;

    protected override void OnFirstFrame() => cameraToDrag = GetComponent<Camera>();

    public void StartDrag(Vector2 mousePosition)
    {
        dragStarted = true;
        previousMouseDownPosition = mousePosition;
    }

    public void EndDrag() => dragStarted = false;

    public void DragUsingMouse(Vector2 mousePosition)
    {
        if (!dragStarted || !cameraToDrag)
            return;
        var a = ViewportMath.WorldPoint(cameraToDrag!, previousMouseDownPosition);
        var b = ViewportMath.WorldPoint(cameraToDrag!, mousePosition);
        float speed = dragSpeed.Value;
        Transform.Position += new Vector3((a.X - b.X) * speed, (a.Y - b.Y) * speed, 0);
        previousMouseDownPosition = mousePosition;
        ClampCamera();
    }

    public void DragUsingTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Stationary:
                timeSinceFingerDown += GameObject.Runtime.Time.Delta;
                break;
            case TouchPhase.Moved:
                timeSinceFingerDown += GameObject.Runtime.Time.Delta;
                if (timeSinceFingerDown >= DRAG_THRESHOLD && cameraToDrag)
                {
                    var a = ViewportMath.WorldPoint(cameraToDrag!, touch.Position - touch.Delta);
                    var b = ViewportMath.WorldPoint(cameraToDrag!, touch.Position);
                    float speed = dragSpeed.Value;
                    ViewportMath.TranslateInOwnAxes(Transform, new Vector3((a.X - b.X) * speed, (a.Y - b.Y) * speed, 0));
                    ClampCamera();
                }
                break;
            default:
                timeSinceFingerDown = 0;
                break;
        }
    }

    /// <summary>
    /// Keeps the camera's position within the tilemap's bounds. They are the tilemap's own local bounds, not turned
    /// into world space, so a board at the origin is what this expects.
    /// </summary>
    public void ClampCamera()
    {
        var map = tilemap.OrNull()?.Value;
        if (!map)
            return;
        var bounds = map!.LocalBounds;
        var p = Transform.Position;
        Transform.Position = new Vector3(
            Math.Clamp(p.X, bounds.Center.X - bounds.Extents.X, bounds.Center.X + bounds.Extents.X),
            Math.Clamp(p.Y, bounds.Center.Y - bounds.Extents.Y, bounds.Center.Y + bounds.Extents.Y), p.Z);
    }
}
