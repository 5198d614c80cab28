/*
 * Plans a path to the first waypoint with A*, then moves the shared position value along it frame
 * by frame. Reaching the waypoint's cell takes it off the list, and the next frame plans toward
 * the one behind it. With the list empty and no steps left, the position rests.
 */
using Vastrel.Parameters;

namespace Fenzo.Movement;

/// <summary>
/// Walks a position value along a fixed list of cells each frame, raising nothing: for scenes that show Fenzo
/// moving on its own, such as a menu's backdrop.
/// </summary>
[MenuPath("Fenzo/Movement/Automated Movement")]
public sealed class AutomatedMovement : SceneComponent
{
    [Authored] public Tilemap movementTilemap = null!;
    [Authored] public Tilemap? doorsTilemap;
    [Authored] public Tilemap? portalsTilemap;
    [Authored] public Vector3Value fenzoPosition = null!;
    [Authored] public Vector3Int startingPosition;
    [Authored] public float movementSpeed = 4;
    /// <summary>
    /// Consumed from the front while walking, so NumWaypoints counts those still to reach.
    /// </summary>
    [Authored] public List<Vector3Int> waypoints = [];

    private readonly AStarMovement aStarMovement = new() { PortalsWeight = 0 };

    public int NumWaypoints => waypoints.Count;

    protected override void OnFirstFrame()
    {
        var grid = movementTilemap.LayoutGrid;
        fenzoPosition.Value = grid ? grid!.GetCellCenterLocal(startingPosition) : movementTilemap.GetCellCenterLocal(startingPosition);
        // Set before the first search, which without a movement tilemap only clears the steps.
        aStarMovement.MovementTilemap = movementTilemap;
        aStarMovement.DoorsTilemap = doorsTilemap;
        aStarMovement.PortalsTilemap = portalsTilemap;
        if (waypoints.Count > 0)
            aStarMovement.CalculateGridSteps(fenzoPosition.Value, waypoints[0]);
    }

    protected override void OnUpdate()
    {
        // A frame either walks or plans, so the position pauses for one frame at each waypoint.
        if (aStarMovement.HasStepsToNextWaypoint)
        {
            var next = aStarMovement.NextStep;
            // At speed 4, a 0.02 s frame covers 0.08 units; distance left over on arrival is
            // dropped.
            var position = StepMovement.MoveTowards(fenzoPosition.Value, next,
                movementSpeed * GameObject.Runtime.Time.Delta);
            fenzoPosition.Value = position;
            if (StepMovement.Same(position, next))
            {
                aStarMovement.CompleteStep();
                if (waypoints.Count > 0 && StepMovement.CellOf(position) == waypoints[0])
                    waypoints.RemoveAt(0);
            }
        }
        else if (waypoints.Count > 0)
            aStarMovement.CalculateGridSteps(fenzoPosition.Value, waypoints[0]);
    }
}
