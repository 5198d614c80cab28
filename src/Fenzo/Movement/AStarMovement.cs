using Fenzo.Levels;

namespace Fenzo.Movement;

/// <summary>
/// Finds the cells a mover walks to reach a target cell of the level's movement tilemap and hands them out one
/// at a time as cell centres.
/// </summary>
/// <remarks>
/// Four neighbours and a Manhattan estimate, but with no closed set and with each cell's estimated total fixed
/// when it is first reached; together with the slot order of the open set and the order in which neighbours are
/// tried, that decides which of several equal routes is taken, and movers are tuned to those choices.
/// </remarks>
public sealed class AStarMovement
{
    private const float SamePositionSquared = 9.99999944e-11f;

    private static readonly Vector3Int[] s_deltas = [new(-1, 0, 0), new(0, 1, 0), new(1, 0, 0), new(0, -1, 0)];

    private readonly SlotOrderedSet openSet = new();
    private readonly Dictionary<Vector3Int, Vector3Int> cameFrom = [];
    private readonly Dictionary<Vector3Int, float> costFromStart = [];
    private readonly Dictionary<Vector3Int, float> costOverall = [];
    private readonly List<Vector3Int> tilesToNextWaypoint = [];
    private readonly Stack<Vector3> stepsToNextWaypoint = new();

    public Tilemap? MovementTilemap { get; set; }

    public Tilemap? DoorsTilemap { get; set; }

    public Tilemap? PortalsTilemap { get; set; }

    public float MovementWeight { get; set; } = 1;

    /// <summary>Added for a cell with a closed door, on top of the movement weight.</summary>
    public float DoorsWeight { get; set; } = 1000;

    /// <summary>Added for a portal cell: the player's mover leaves it at 0, a chasing enemy sets 50.</summary>
    public float PortalsWeight { get; set; }

    public bool HasStepsToNextWaypoint => stepsToNextWaypoint.Count > 0;

    /// <summary>The centre of the next cell to walk to; read only while there is one.</summary>
    public Vector3 NextStep => stepsToNextWaypoint.Peek();

    public void CalculateGridSteps(Vector3 startingPosition, Vector3Int targetPosition) =>
        CalculateGridStepsImpl(startingPosition, targetPosition, stepsToNextWaypoint);

    /// <summary>A fresh path that leaves the cached one alone, for drawing the plan.</summary>
    public Stack<Vector3> CalculateGridStepsWithoutCaching(Vector3 startingPosition, Vector3Int targetPosition)
    {
        var steps = new Stack<Vector3>();
        CalculateGridStepsImpl(startingPosition, targetPosition, steps);
        return steps;
    }

    /// <summary>Drops the cached path, so that the mover has no step left.</summary>
    public void ForgetSteps() => stepsToNextWaypoint.Clear();

    /// <summary>Called by the mover when it arrives at <see cref="NextStep"/>.</summary>
    public void CompleteStep()
    {
        if (stepsToNextWaypoint.Count > 0)
            stepsToNextWaypoint.Pop();
    }

    private void CalculateGridStepsImpl(Vector3 startingPosition, Vector3Int targetPosition, Stack<Vector3> steps)
    {
        var movement = MovementTilemap;
        if (movement == null)
        {
            steps.Clear();
            return;
        }
        var startCell = movement.WorldToCell(startingPosition);
        if (stepsToNextWaypoint.Count == 0)
        {
            CalculateCosts(startCell, targetPosition);
            ConstructGridSteps(targetPosition, steps);
            return;
        }

        // A mover that has crossed into the cell it was heading for finishes at that cell's centre first, so it
        // never cuts a corner through a wall.
        var savedStep = stepsToNextWaypoint.Peek();
        var savedCell = movement.WorldToCell(savedStep);
        CalculateCosts(startCell, targetPosition);
        ConstructGridSteps(targetPosition, steps);
        if (startCell != savedCell || Same(startingPosition, savedStep))
            return;
        if (steps.Count > 0 && Same(steps.Peek(), savedStep))
            return;
        steps.Push(savedStep);
    }

    private void CalculateCosts(Vector3Int start, Vector3Int target)
    {
        // Room for every cell of the board from the first search on, so that later searches, a run's among them,
        // never grow a table.
        int cells = MovementTilemap!.TileCount + (PortalsTilemap?.TileCount ?? 0);
        openSet.EnsureCapacity(cells);
        cameFrom.EnsureCapacity(cells);
        costFromStart.EnsureCapacity(cells);
        costOverall.EnsureCapacity(cells);
        tilesToNextWaypoint.EnsureCapacity(cells);
        stepsToNextWaypoint.EnsureCapacity(cells + 1);
        openSet.Clear();
        cameFrom.Clear();
        costFromStart.Clear();
        costOverall.Clear();

        openSet.Add(start);
        costFromStart[start] = 0;
        costOverall[start] = Math.Abs(target.X - start.X) + Math.Abs(target.Y - start.Y);
        // A mover that has just left a portal may stand where only the portals tilemap has a tile.
        if (!HasTile(MovementTilemap, start) && !HasTile(PortalsTilemap, start))
            return;

        while (openSet.Count > 0)
        {
            var best = GetBestPosition();
            if (best == target)
                return;
            openSet.Remove(best);
            foreach (var delta in s_deltas)
                UpdateDirectional(delta, best, target);
        }
    }

    private Vector3Int GetBestPosition()
    {
        var result = default(Vector3Int);
        float minimum = float.PositiveInfinity;
        for (int slot = 0; slot < openSet.SlotCount; slot++)
        {
            if (!openSet.IsOccupied(slot))
                continue;
            var cell = openSet[slot];
            if (costOverall.TryGetValue(cell, out float cost) && cost < minimum)
                (result, minimum) = (cell, cost);
        }
        return result;
    }

    private void UpdateDirectional(Vector3Int delta, Vector3Int best, Vector3Int target)
    {
        var next = best + delta;
        if (!HasTile(MovementTilemap, next))
            return;
        float cost = MovementWeight;
        if (TilemapUtils.HasClosedDoor(DoorsTilemap, next))
            cost += DoorsWeight;
        if (HasTile(PortalsTilemap, next))
            cost += PortalsWeight;
        cost += costFromStart[best];

        if (costFromStart.TryGetValue(next, out float known) ? !(cost < known) : !(cost < float.MaxValue))
            return;
        cameFrom[next] = best;
        costFromStart[next] = cost;
        // Deliberately never lowered: a cheaper route found later keeps the first estimate.
        costOverall.TryAdd(next, cost + Math.Abs(target.X - next.X) + Math.Abs(target.Y - next.Y));
        openSet.Add(next);
    }

    private void ConstructGridSteps(Vector3Int target, Stack<Vector3> steps)
    {
        tilesToNextWaypoint.Clear();
        steps.Clear();
        for (var cell = target; cameFrom.TryGetValue(cell, out var previous); cell = previous)
            tilesToNextWaypoint.Add(cell);

        // The path stops short of the first closed door from the start; a door may open before the mover gets there.
        for (int i = tilesToNextWaypoint.Count - 1; i >= 0; i--)
        {
            if (TilemapUtils.HasClosedDoor(DoorsTilemap, tilesToNextWaypoint[i]))
            {
                tilesToNextWaypoint.RemoveRange(0, i + 1);
                break;
            }
        }
        foreach (var cell in tilesToNextWaypoint)
            steps.Push(MovementTilemap!.GetCellCenterWorld(cell));
    }

    private static bool HasTile(Tilemap? tilemap, Vector3Int cell) => tilemap != null && tilemap.HasTile(cell);

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePositionSquared;
}
