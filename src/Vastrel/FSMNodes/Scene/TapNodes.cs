using Vastrel.FSM;
using Vastrel.Logic;

namespace Vastrel.FSMNodes.Scene;

/// <summary>
/// Taps as a player's finger would, through the engine's input: a press and a release at one screen point. The
/// release reaches the game a frame after the press, so a tapping state stays a few frames before it leaves, and
/// the next tap never lands while this one is held.
/// </summary>
internal static class Tapping
{
    public const int FRAMES_HELD = 3;

    public static void Tap(EngineRuntime runtime, Vector2 screenPoint)
    {
        var input = runtime.Input;
        input.PushMouseMove(screenPoint);
        input.PushMouseButton(PointerButton.Left, true, screenPoint);
        input.PushMouseButton(PointerButton.Left, false, screenPoint);
    }
}

/// <summary>
/// Taps the middle of the interface object at a path once a tap there would reach it, the way a player taps a
/// button: something lying over it (a cover, a loading screen) keeps it waiting until the window ends.
/// </summary>
[MenuPath("Vastrel/Input/Tap GameObject")]
public sealed class TapGameObjectNode : PathAttemptNode
{
    private const string TAPPED_OUTPUT_PORT = "Tapped";
    private const string NOT_TAPPED_OUTPUT_PORT = "NotTapped";
    private readonly List<UiHit> hits = [];
    private int framesSinceTap = -1;

    protected override string SuccessPort => TAPPED_OUTPUT_PORT;
    protected override string FailurePort => NOT_TAPPED_OUTPUT_PORT;
    protected override string SuccessLine => "Tapped {0}";
    protected override string FailureLine => "Could not tap GameObject with path {0}";

    protected override void OnPathAttemptBegin() => framesSinceTap = -1;

    protected override FSMNode? OnUpdate()
    {
        if (framesSinceTap < 0)
            return base.OnUpdate();
        if (++framesSinceTap < Tapping.FRAMES_HELD)
            return this;
        EngineLog.Info(string.Format(SuccessLine, Subject), this);
        return GetConnectedNode(TAPPED_OUTPUT_PORT);
    }

    protected override bool Attempt()
    {
        var target = gameObjectPath.GameObject;
        if (!EngineObject.Exists(target) || target!.Transform is not RectTransform rect ||
            WillBeClickedNode.ClosestAt(UiSystem.For(RunningEngine), rect.ScreenCentre, hits) is not { } hit ||
            !ReferenceEquals(WillBeClickedNode.ClickHandlerOf(hit), WillBeClickedNode.ClickHandlerOf(target)))
            return false;
        Tapping.Tap(RunningEngine, rect.ScreenCentre);
        framesSinceTap = 0;
        // Stays until the tap has landed; the success line and port follow in the update that leaves.
        return false;
    }
}

/// <summary>Taps the screen where the main camera shows a world point, as a player taps a cell of the board.</summary>
[MenuPath("Vastrel/Input/Tap World Point")]
public sealed class TapWorldPointNode : FSMNode
{
    [Authored] public Vector3 worldPoint;
    private int framesSinceTap;

    protected override void OnEnter()
    {
        base.OnEnter();
        framesSinceTap = 0;
        if (Camera.MainIn(RunningEngine) is not { } camera)
        {
            EngineLog.Warning($"No main camera to tap {worldPoint} through", this);
            return;
        }
        var screen = camera.WorldToScreenPoint(worldPoint);
        Tapping.Tap(RunningEngine, new Vector2(screen.X, screen.Y));
    }

    protected override FSMNode? OnUpdate() =>
        ++framesSinceTap < Tapping.FRAMES_HELD ? this : GetConnectedNodeFromDefaultOutput();
}

/// <summary>Waits for a condition to be met, checking it afresh each update, as a test waits for the game to get somewhere.</summary>
[MenuPath("Vastrel/Flow/Wait For Condition")]
public sealed class WaitForConditionNode : AttemptWindowNode
{
    private const string MET_OUTPUT_PORT = "Met";
    private const string NOT_MET_OUTPUT_PORT = "NotMet";

    [Authored] public Condition? condition;

    protected override string SuccessPort => MET_OUTPUT_PORT;
    protected override string FailurePort => NOT_MET_OUTPUT_PORT;
    protected override string Subject => condition ? condition!.Name : "nothing";
    protected override string SuccessLine => "Condition {0} met";
    protected override string FailureLine => "Condition {0} was not met in time";

    protected override bool Attempt() => EngineObject.Exists(condition) && condition!.Check();
}
