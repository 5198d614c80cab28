using Vastrel.Parameters;
using Vastrel.Parameters.Input;
using Vastrel.UI;

namespace Vastrel.Viewport;

/// <summary>
/// Pans a camera with four keys, or while the mouse rests in a band along a screen edge. The speed is in visible
/// screens per second; opposite directions cancel out.
/// </summary>
[MenuPath("Vastrel/Viewport/Pan Camera")]
public sealed class PanCamera : SceneComponent
{
    [Authored] public Camera? cameraToPan;
    [Authored] public FloatReference? speed;

    /// <summary>The width of the edge bands, as fractions of the screen.</summary>
    [Authored] public Vector2 edgeOffset = new(0.01f, 0.01f);

    [Authored] public KeyCodeReference? leftKey;
    [Authored] public KeyCodeReference? upKey;
    [Authored] public KeyCodeReference? rightKey;
    [Authored] public KeyCodeReference? downKey;

    /// <summary>Popups of this stack hold the camera still while one of them is up.</summary>
    [Authored] public PopupRecord? notWhilePopup;

    /// <summary>Called after each frame's move, so that the scene can keep the camera within its own limits.</summary>
    [Authored] public BindableEvent onPanned = new();

    public override void OnValidate()
    {
        if (GameObject is null)
            return;
        if (!cameraToPan)
            cameraToPan = GetComponent<Camera>();
        if (!speed)
            speed = ViewportMath.Constant(1);
        if (!leftKey)
            leftKey = ViewportMath.ConstantKey(Key.A);
        if (!upKey)
            upKey = ViewportMath.ConstantKey(Key.W);
        if (!rightKey)
            rightKey = ViewportMath.ConstantKey(Key.D);
        if (!downKey)
            downKey = ViewportMath.ConstantKey(Key.S);
    }

    protected override void OnAfterUpdate()
    {
        if (!cameraToPan || PopupRecord.IsUp(notWhilePopup))
            return;
        var camera = cameraToPan!;
        var display = GameObject.Runtime.Host.Display;
        float depth = -camera.Transform.Position.Z;
        var bottomLeft = camera.ScreenToWorldPoint(new Vector3(0, 0, depth));
        var topRight = camera.ScreenToWorldPoint(new Vector3(display.PixelWidth, display.PixelHeight, depth));
        float w = topRight.X - bottomLeft.X, h = topRight.Y - bottomLeft.Y;
        var input = GameObject.Runtime.Input;
        // Without a mouse its position means nothing, and would sit in the bottom-left corner.
        var v = input.MousePresent ? camera.ScreenToViewportPoint(new Vector3(input.MousePosition, 0))
            : new Vector3(0.5f, 0.5f, 0);

        float s = (speed ? speed!.Value : 0) * GameObject.Runtime.Time.Delta, dx = 0, dy = 0;
        if (ViewportMath.Held(GameObject.Runtime.Input, leftKey) || (v.X >= 0 && v.X <= edgeOffset.X))
            dx = -w * s;
        if (ViewportMath.Held(GameObject.Runtime.Input, upKey) || (v.Y >= 1 - edgeOffset.Y && v.Y <= 1))
            dy = h * s;
        if (ViewportMath.Held(GameObject.Runtime.Input, rightKey) || (v.X >= 1 - edgeOffset.X && v.X <= 1))
            dx += w * s;
        if (ViewportMath.Held(GameObject.Runtime.Input, downKey) || (v.Y >= 0 && v.Y <= edgeOffset.Y))
            dy -= h * s;
        if (dx == 0 && dy == 0)
            return;
        ViewportMath.TranslateInOwnAxes(camera.Transform, new Vector3(dx, dy, 0));
        onPanned.Invoke();
    }
}
