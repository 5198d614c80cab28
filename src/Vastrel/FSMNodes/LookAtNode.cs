using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

/// <summary>The axis along which a look-at move keeps the camera's own coordinate.</summary>
public enum LookAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>
/// A state that moves the main camera in a straight line at constant speed to a target, keeping its coordinate on
/// the look axis, and leaves in the tick in which it arrives.
/// </summary>
[MenuPath("Vastrel/Viewport/Look At")]
public sealed class LookAtNode : FSMNode
{
    [Authored] public Vector3Reference? targetPosition;
    [Authored] public LookAxis lookAxis;
    [Authored] public float time;
    private float currentTime;
    private Vector3 currentStartingPosition;
    private Vector3 currentTargetPosition;

    protected override IEnumerable<OwnedParameter> OwnedParameters =>
        [OwnedParameter.Of(() => targetPosition, v => targetPosition = v, "_targetPosition")];

    protected override void OnEnter()
    {
        base.OnEnter();
        currentTime = 0;
        var camera = Camera.MainIn(RunningEngine)?.Transform.Position ?? Vector3.Zero;
        var target = targetPosition?.Value ?? Vector3.Zero;
        currentStartingPosition = camera;
        currentTargetPosition = lookAxis switch
        {
            LookAxis.Z => target with { Z = camera.Z },
            LookAxis.Y => target with { Y = camera.Y },
            LookAxis.X => target with { X = camera.X },
            _ => target,
        };
    }

    protected override FSMNode? OnUpdate()
    {
        currentTime = Math.Min(time, currentTime + RunningEngine.Time.Delta);
        float f = time == 0 ? 1 : Math.Clamp(currentTime / time, 0, 1);
        if (Camera.MainIn(RunningEngine) is { } camera)
            camera.Transform.Position = Vector3.Lerp(currentStartingPosition, currentTargetPosition, f);
        return time > currentTime ? this : GetConnectedNodeFromDefaultOutput();
    }
}
