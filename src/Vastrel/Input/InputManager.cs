using Vastrel.Parameters;

namespace Vastrel.Input;

/// <summary>
/// Turns each frame's touches into the shared input state: the first touch becomes a screen point, a world point
/// and a hit object, looked up on the interface first and among the 2D colliders only when the interface has
/// nothing there, so a press on the interface never reaches the world behind it.
/// </summary>
[MenuPath("Vastrel/Input/Input Manager")]
public sealed class InputManager : SceneComponent
{
    private readonly TextCache<string> hitLines = new();

    [Authored] public CameraValue? raycastCamera;
    [Authored] public InputState inputState = null!;

    /// <summary>
    /// The steps of a frame feed touches only (the left button among them). With this set, the frame also feeds the
    /// three mouse buttons and the wheel, for scenes that drag or zoom with them; and while no touch is down the
    /// pointer follows the mouse, so that a right-button drag reports where the mouse is.
    /// </summary>
    [Authored] public bool readMouse;

    private Camera? fallbackMainCamera;

    public Camera? RaycastCamera
    {
        get
        {
            var fromValue = raycastCamera.OrNull()?.Value;
            return fromValue ? fromValue : fallbackMainCamera.OrNull();
        }
    }

    public void SetInputCamera(Camera? camera)
    {
        if (raycastCamera)
            raycastCamera!.Value = camera;
    }

    // The engine always follows every finger, so there is no tracking to switch on here.
    protected override void OnEnable() => fallbackMainCamera = null;

    protected override void OnUpdate()
    {
        if (!raycastCamera.OrNull()?.Value && !fallbackMainCamera)
        {
            EngineLog.Warning(
                "No raycast camera found, falling back to main camera to try and provide some input support.");
            fallbackMainCamera = Camera.MainIn(GameObject.Runtime);
        }

        var input = GameObject.Runtime.Input;
        var touches = input.Touches;
        GameObject? hit = null;
        if (touches.Count > 0)
        {
            var first = touches[0];
            (var world, hit) = CalculateHitObjectAndWorldPosition(first.Position, first.FingerId);
            inputState.UpdatePointerPosition(first.Position, world);
        }
        inputState.UpdatePointerOverObject(hit, touches.Count == 1);
        inputState.UpdateTouches(touches);

        if (readMouse)
        {
            if (touches.Count == 0 && input.MousePresent)
            {
                var camera = RaycastCamera;
                var world = camera ? camera!.ScreenToWorldPoint(new Vector3(input.MousePosition, 0)) : Vector3.Zero;
                inputState.UpdatePointerPosition(input.MousePosition, world);
            }
            CheckMouseButton(PointerButton.Left, MouseButton.Left);
            CheckMouseButton(PointerButton.Middle, MouseButton.Middle);
            CheckMouseButton(PointerButton.Right, MouseButton.Right);
            // A wheel turned over the interface (a panel, the debug pages) scrolls that, not the world beneath it.
            // A wheel at rest scrolls nothing wherever the pointer is, so only the rectangles are brought up to
            // date, as the raycast would.
            var ui = GameObject.Runtime.UiRaycaster;
            float scroll = input.Wheel.Y;
            if (input.MousePresent && scroll == 0)
                ui?.UpdateLayouts();
            else if (input.MousePresent && ui?.RaycastUi(input.MousePosition).OrNull() is not null)
                scroll = 0;
            inputState.UpdateMouseScroll(scroll);
        }
    }

    /// <summary>The world point under a screen point and what lies there: the interface first, then the 2D colliders.</summary>
    public (Vector3 WorldPosition, GameObject? Hit) CalculateHitObjectAndWorldPosition(Vector2 pointerPosition,
        int pointerOrTouchId)
    {
        var camera = RaycastCamera;
        if (!camera)
            return (Vector3.Zero, null);
        var world = camera!.ScreenToWorldPoint(new Vector3(pointerPosition, 0));
        var hit = GameObject.Runtime.UiRaycaster?.RaycastUi(pointerPosition).OrNull();
        if (hit is not null)
            EngineLog.Info(hitLines.Get(hit.Name, 0, static (name, _) => "Hit UI Game Object " + name), hit);
        else
        {
            hit = Raycast(new Vector2(world.X, world.Y));
            EngineLog.Info("Hit Game Object " + (hit ? hit!.Name : "none"));
        }
        return (world, hit);
    }

    /// <summary>The object whose 2D collider holds the point: a ray of no length.</summary>
    public GameObject? Raycast(Vector2 origin) => Colliders.Raycast(GameObject.Runtime, origin, Vector2.Zero).GameObject;

    public void CheckMouseButton(PointerButton buttonControl, MouseButton mouseButton)
    {
        var input = GameObject.Runtime.Input;
        inputState.UpdateMouseButtonState(mouseButton, new PointerState(input.GetButtonDown(buttonControl),
            input.GetButton(buttonControl), input.GetButtonUp(buttonControl)));
    }
}
