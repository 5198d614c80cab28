using Vastrel.Parameters;

namespace Vastrel.Viewport;

/// <summary>
/// Drags a transform, usually a camera's, with the mouse or one finger; bind its operations to the pointer channels
/// of the input state. A finger must rest or move for a tenth of a second before it drags, so taps move nothing.
/// </summary>
[MenuPath("Vastrel/Viewport/Drag Camera")]
public sealed class DragCamera : SceneComponent
{
    public const float DRAG_THRESHOLD = 0.1f;

    [Authored] public Camera? cameraToUse;
    [Authored] public Transform? transformToMove;
    [Authored] public FloatReference? dragSpeed;
    private float timeSinceFingerDown;
    private bool dragStarted;
    private Vector2 previousMouseDownPosition;

    public float DragSpeed => dragSpeed ? dragSpeed!.Value : 1;

    public override void OnValidate()
    {
        if (GameObject is null)
            return;
        if (!cameraToUse)
            cameraToUse = GetComponent<Camera>();
        transformToMove ??= cameraToUse.OrNull()?.Transform;
        if (!dragSpeed)
            dragSpeed = ViewportMath.Constant(1);
    }

    protected override void OnCreate()
    {
        if (!dragSpeed)
            dragSpeed = ViewportMath.Constant(1);
    }

    public void StartDrag(Vector2 mousePosition)
    {
        dragStarted = true;
        previousMouseDownPosition = mousePosition;
    }

    public void EndDrag() => dragStarted = false;

    /// <summary>Moves the transform with the pointer, by the world distance between this position and the last.</summary>
    public void DragUsingMouse(Vector2 mousePosition)
    {
        if (!dragStarted || !cameraToUse || transformToMove is null)
            return;
        var a = ViewportMath.WorldPoint(cameraToUse!, previousMouseDownPosition);
        var b = ViewportMath.WorldPoint(cameraToUse!, mousePosition);
        transformToMove.Position += new Vector3((b.X - a.X) * DragSpeed, (b.Y - a.Y) * DragSpeed, 0);
        previousMouseDownPosition = mousePosition;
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
                if (timeSinceFingerDown >= DRAG_THRESHOLD && cameraToUse && transformToMove is not null)
                {
                    var a = ViewportMath.WorldPoint(cameraToUse!, touch.Position - touch.Delta);
                    var b = ViewportMath.WorldPoint(cameraToUse!, touch.Position);
                    ViewportMath.TranslateInOwnAxes(transformToMove,
                        new Vector3((b.X - a.X) * DragSpeed, (b.Y - a.Y) * DragSpeed, 0));
                }
                break;
            default:
                timeSinceFingerDown = 0;
                break;
        }
    }
}
