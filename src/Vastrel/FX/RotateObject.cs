namespace Vastrel.FX;

/// <summary>Spins a transform about its own z axis at a steady speed, starting upright each time it is enabled.</summary>
[MenuPath("Vastrel/FX/Rotate Object")]
public sealed class RotateObject : SceneComponent
{
    [Authored] public Transform? transformToRotate;

    /// <summary>Degrees per second.</summary>
    [Authored] public float animateSpeed = 1.0f;

    protected override void OnEnable()
    {
        if (FXMath.Exists(transformToRotate))
            transformToRotate!.LocalRotation = 0;
    }

    protected override void OnUpdate()
    {
        if (FXMath.Exists(transformToRotate))
            transformToRotate!.LocalRotation += animateSpeed * GameObject.Runtime.Time.Delta;
    }
}
