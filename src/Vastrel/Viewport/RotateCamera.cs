using Vastrel.Parameters;
using Vastrel.Parameters.Input;

namespace Vastrel.Viewport;

/// <summary>Turns the camera it sits on while one of two keys is held, at a speed in degrees per second.</summary>
[MenuPath("Vastrel/Viewport/Rotate Camera")]
public sealed class RotateCamera : SceneComponent
{
    [Authored] public Camera? cameraToRotate;
    [Authored] public KeyCodeReference? rotateAntiClockwiseKey;
    [Authored] public KeyCodeReference? rotateClockwiseKey;
    [Authored] public FloatReference? rotateSpeed;
    [Authored] public Vector3 axis = new(0, 0, 1);

    public override void OnValidate()
    {
        if (GameObject is null)
            return;
        if (!cameraToRotate)
            cameraToRotate = GetComponent<Camera>();
        if (!rotateAntiClockwiseKey)
            rotateAntiClockwiseKey = ViewportMath.ConstantKey(Key.Q);
        if (!rotateClockwiseKey)
            rotateClockwiseKey = ViewportMath.ConstantKey(Key.E);
        if (!rotateSpeed)
            rotateSpeed = ViewportMath.Constant(1);
    }

    // Objects turn only in the plane, so only the axis's part along z turns them; its sign sets the sense.
    protected override void OnAfterUpdate()
    {
        float degreesPerSecond = rotateSpeed ? rotateSpeed!.Value : 0, angle = 0;
        if (ViewportMath.Held(GameObject.Runtime.Input, rotateAntiClockwiseKey))
            angle += GameObject.Runtime.Time.Delta * degreesPerSecond;
        if (ViewportMath.Held(GameObject.Runtime.Input, rotateClockwiseKey))
            angle -= GameObject.Runtime.Time.Delta * degreesPerSecond;
        if (angle != 0 && axis.Z != 0)
            Transform.LocalRotation += MathF.Sign(axis.Z) * angle;
    }
}
