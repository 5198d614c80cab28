using Fenzo.Runtime;
using Vastrel.Events;
using Vastrel.Parameters;
using Vastrel.Tilemaps;

namespace Fenzo.Movement;

/// <summary>
/// Chases the position held in a value asset along paths that shun portals, one physics step at a time, and
/// announces its own arrivals and departures on channels of its own.
/// </summary>
[MenuPath("Fenzo/Movement/Targeted Movement")]
public sealed class TargetedMovement : SceneComponent
{
    /// <summary>A detour of fewer cells than this is taken before a portal would carry the chaser off.</summary>
    private const float PORTALS_WEIGHT = 50;

    [Authored] public TilemapValue movementTilemap = null!;
    [Authored] public TilemapValue doorsTilemap = null!;
    [Authored] public TilemapValue portalsTilemap = null!;
    [Authored] public CharacterRuntimeEvent onCharacterMovedTo = null!;
    [Authored] public Vector3IntEvent onMovedFrom = null!;
    [Authored] public Vector3Value targetPosition = null!;
    [Authored] public BoolValue shouldMove = null!;
    [Authored] public FloatValue movementSpeed = null!;
    [Authored] public CharacterRuntime characterRuntime = null!;

    private readonly AStarMovement aStarMovement = new();

    public override void OnValidate()
    {
        if (!characterRuntime)
            characterRuntime = GetComponent<CharacterRuntime>()!;
    }

    public void OnLevelChanged() => MoveToNextWaypoint();

    public void OnCharacterMovedTo(CharacterRuntime? _characterRuntime) => MoveToNextWaypoint();

    public void OnPortalExited(CharacterRuntime? _characterRuntime) => MoveToNextWaypoint();

    public void MoveToNextWaypoint()
    {
        var tilemap = movementTilemap.Value;
        if (!tilemap || !characterRuntime)
            return;
        aStarMovement.CalculateGridSteps(characterRuntime.Position, tilemap!.WorldToCell(targetPosition.Value));
    }

    protected override void OnCreate() => OnValidate();

    protected override void OnFirstFrame()
    {
        aStarMovement.DoorsTilemap = doorsTilemap.Value;
        aStarMovement.MovementTilemap = movementTilemap.Value;
        aStarMovement.PortalsTilemap = portalsTilemap.Value;
        aStarMovement.PortalsWeight = PORTALS_WEIGHT;
        MoveToNextWaypoint();
    }

    protected override void OnPhysicsStep()
    {
        if (!shouldMove.Value)
            return;
        // Arrived, or no way there: the chaser looks again every step until the target moves within reach.
        if (!aStarMovement.HasStepsToNextWaypoint)
        {
            MoveToNextWaypoint();
            return;
        }
        float distance = movementSpeed.Value * GameObject.Runtime.Time.PhysicsDelta;
        if (StepMovement.Advance(characterRuntime, aStarMovement.NextStep, distance, out var left, out var now))
        {
            aStarMovement.CompleteStep();
            StepMovement.LogMovedTo(characterRuntime);
            onCharacterMovedTo.InvokeSilently(characterRuntime);
        }
        else if (now != left)
            onMovedFrom.Invoke(left);
    }
}
