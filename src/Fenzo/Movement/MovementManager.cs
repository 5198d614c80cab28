using System.Globalization;
using Fenzo.Runtime;
using Vastrel.Events;
using Vastrel.Input;
using Vastrel.Memory;
using Vastrel.Parameters;
using Vastrel.Tilemaps;

namespace Fenzo.Movement;

/// <summary>
/// Turns the player's taps into numbered waypoints and, once the run starts, walks the character from waypoint to
/// waypoint one physics step at a time, announcing every cell it reaches and leaves.
/// </summary>
[MenuPath("Fenzo/Movement/Movement Manager")]
public sealed class MovementManager : SceneComponent
{
    [Authored] public TilemapValue movementTilemap = null!;
    [Authored] public TilemapValue doorsTilemap = null!;
    [Authored] public TilemapValue portalsTilemap = null!;
    [Authored] public CharacterRuntimeEvent onCharacterMovedTo = null!;
    [Authored] public Vector3IntEvent onMovedFrom = null!;
    [Authored] public Vector3IntEvent onWaypointPlaced = null!;
    [Authored] public Vector3IntEvent onWaypointRemoved = null!;
    [Authored] public Event onInvalidWaypointPlaced = null!;

    /// <summary>Raised when a tap falls on a cell that cannot take a waypoint: off the floor, or where Fenzo stands.</summary>
    [Authored] public Event? onCellRefused;
    [Authored] public IntValue remainingWaypointsPlaceable = null!;
    [Authored] public IntValue waypointsPlaced = null!;
    [Authored] public BoolValue isProgramRunning = null!;
    [Authored] public BoolValue nextWaypointUnreachable = null!;
    [Authored] public FloatValue defaultMovementSpeed = null!;
    [Authored] public GameObjectAllocator destinationMarkerAllocator = null!;
    [Authored] public FloatValue movementSpeed = null!;
    [Authored] public BoxCollider2D boundingBox = null!;

    /// <summary>
    /// True from the start of a physics step in which Fenzo moves until his next one: the enemies, who move after
    /// him, move in such a step only, also in the one in which he reaches his last waypoint and the run ends.
    /// </summary>
    [Authored] public BoolValue? isStepping;

    private readonly List<Waypoint> waypoints = [];
    private readonly AStarMovement aStarMovement = new() { MovementWeight = 1, DoorsWeight = 1000, PortalsWeight = 0 };
    private readonly List<Vector3Int> solutionWaypoints = [];
    private readonly HashSet<string> portalLandings = [];
    private CharacterRuntime? characterRuntime;
    private bool cameBack;

    // Whether Fenzo reached a waypoint in this physics step: a portal that then throws him on belongs to that way.
    private bool reachedInStep;

    public int NumWaypoints => waypoints.Count;

    public CharacterRuntime? CharacterRuntime => characterRuntime;

    public IReadOnlyList<Vector3Int> SolutionWaypoints => solutionWaypoints;

    /// <summary>
    /// Writes down everything on the board that a run can change, apart from where the characters stand: two equal
    /// texts mean that the run would go on from there exactly as it did before. The level's managers supply it.
    /// </summary>
    public Func<string>? BoardState { get; set; }

    public override void OnValidate()
    {
        if (!boundingBox)
            boundingBox = GetComponent<BoxCollider2D>()!;
    }

    public void Initialize(CharacterRuntime _characterRuntime, IReadOnlyList<Vector3Int> _solutionWaypoints)
    {
        characterRuntime = _characterRuntime;
        waypointsPlaced.Value = 0;
        isProgramRunning.Value = false;
        nextWaypointUnreachable.Value = false;
        SetStepping(false);
        movementSpeed.Value = defaultMovementSpeed.Value;

        aStarMovement.MovementTilemap = movementTilemap.Value;
        aStarMovement.DoorsTilemap = doorsTilemap.Value;
        aStarMovement.PortalsTilemap = portalsTilemap.Value;
        aStarMovement.PortalsWeight = 0;

        solutionWaypoints.Clear();
        solutionWaypoints.AddRange(_solutionWaypoints);
        BoardBox.FitTo(boundingBox, movementTilemap.Value);
    }

    /// <summary>Forgets the level; the markers are parked all at once by the pool rather than one by one.</summary>
    public void Cleanup()
    {
        waypoints.Clear();
        destinationMarkerAllocator.DeallocateAll();
        isProgramRunning.Value = false;
        portalLandings.Clear();
        characterRuntime = null;
        aStarMovement.MovementTilemap = null;
        aStarMovement.DoorsTilemap = null;
    }

    public void OnMovementManagerClicked(InputState inputState)
    {
        var tilemap = movementTilemap.Value;
        if (tilemap)
            AddWaypoint(tilemap!.WorldToCell(inputState.PointerWorldPosition));
    }

    public void AddWaypoint(Vector3Int waypointGridPosition)
    {
        if (isProgramRunning.Value)
            return;
        // A tap on a waypoint takes it back, even with none left to place.
        if (WaypointExists(waypointGridPosition))
            return;
        if (remainingWaypointsPlaceable.Value <= 0)
        {
            onInvalidWaypointPlaced.Invoke();
            return;
        }
        var previous = waypoints.Count > 0 ? waypoints[^1].gridPosition : characterRuntime.OrNull()?.Tile;
        var tilemap = movementTilemap.Value;
        if (previous is null || waypointGridPosition == previous || !tilemap || !tilemap!.HasTile(waypointGridPosition))
        {
            if (onCellRefused)
                onCellRefused!.Invoke();
            return;
        }
        if (AllocateMarker() is not { } marker)
            return;
        marker.Transform.Position = tilemap.GetCellCenterLocal(waypointGridPosition);
        marker.SetActive(true);

        waypoints.Add(new Waypoint(waypointGridPosition, marker.GetComponent<WaypointMarker>(), waypoints.Count + 1));
        remainingWaypointsPlaceable.Value -= 1;
        waypointsPlaced.Value += 1;
        onWaypointPlaced.Invoke(waypointGridPosition);
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Waypoint added at {0}", waypointGridPosition));
    }

    /// <summary>Removes the waypoint on the cell, if there is one; true when it did.</summary>
    public bool WaypointExists(Vector3Int waypointGridPosition)
    {
        for (int i = 0; i < waypoints.Count; i++)
        {
            if (waypoints[i].gridPosition == waypointGridPosition)
            {
                RemoveWaypoint(i);
                return true;
            }
        }
        return false;
    }

    public Waypoint? GetWaypoint(int waypointIndex) =>
        waypointIndex >= 0 && waypointIndex < waypoints.Count ? waypoints[waypointIndex] : null;

    /// <summary>Takes a waypoint away without giving it back to the player, as reaching it does.</summary>
    public void ConsumeWaypoint(int waypointIndex)
    {
        if (GetWaypoint(waypointIndex) is not { } waypoint)
            return;
        waypoint.OnRemoved();
        waypoints.RemoveAt(waypointIndex);
        waypointsPlaced.Value -= 1;
        onWaypointRemoved.Invoke(waypoint.gridPosition);
        UpdateWaypointNumbers();
    }

    public void RemoveWaypoint(int waypointIndex)
    {
        if (GetWaypoint(waypointIndex) is null)
            return;
        ConsumeWaypoint(waypointIndex);
        remainingWaypointsPlaceable.Value += 1;
    }

    public void RemoveLastWaypoint()
    {
        if (waypoints.Count > 0)
            RemoveWaypoint(waypoints.Count - 1);
    }

    /// <summary>During a run the markers keep the numbers the player saw when it started.</summary>
    public void UpdateWaypointNumbers()
    {
        if (isProgramRunning.Value)
            return;
        for (int i = 0; i < waypoints.Count; i++)
            waypoints[i].SetWaypointNumber(i + 1);
    }

    public void OnAddWaypoints(uint amount) => remainingWaypointsPlaceable.Value += (int)amount;

    public void OnRemoveWaypoints(uint amount) => remainingWaypointsPlaceable.Value =
        remainingWaypointsPlaceable.Value < amount ? 0 : remainingWaypointsPlaceable.Value - (int)amount;

    public void OnApplySolution()
    {
        for (int i = waypoints.Count - 1; i >= 0; i--)
            RemoveWaypoint(i);
        remainingWaypointsPlaceable.Value = solutionWaypoints.Count;
        foreach (var cell in solutionWaypoints.ToArray())
            AddWaypoint(cell);
    }

    /// <summary>Lets board taps through to the doors and interactables while a booster waits for one.</summary>
    public void OnBoosterStart() => boundingBox.Enabled = false;

    public void OnBoosterFinish() => boundingBox.Enabled = true;

    public void OnLevelChanged() => MoveToNextWaypoint();

    /// <summary>
    /// A portal that sets the character down on the waypoint it was heading for has brought it there: the waypoint
    /// is reached, and the run goes on to the next one.
    /// </summary>
    /// <remarks>
    /// The path to a waypoint does not know that a portal cell on it is a jump, so it can lead into a portal that
    /// throws the character back to where it set out. When the character lands where it has landed before, still
    /// heading for the same waypoint and with nothing on the board changed, it would go round that circle for ever:
    /// the waypoint cannot be reached, and the run ends as it does for any unreachable waypoint.
    /// </remarks>
    public void OnPortalExited(CharacterRuntime? _characterRuntime)
    {
        // Another character's jump changes nothing for Fenzo but the way he takes: only his own arrival reaches a waypoint.
        bool his = characterRuntime && _characterRuntime == characterRuntime;
        bool reached = his && isProgramRunning.Value && waypoints.Count > 0 &&
            StepMovement.CellOf(characterRuntime!.Position) == waypoints[0].gridPosition;
        if (reached)
            ConsumeWaypoint(0);
        MoveToNextWaypoint();
        // A step that reaches a waypoint ends the way to it, landings and all; the way to the next one starts after it.
        if (!his || reached || reachedInStep || !isProgramRunning.Value || cameBack)
            return;
        var landing = string.Create(CultureInfo.InvariantCulture,
            $"{characterRuntime!.Tile} {waypoints.Count} {waypoints[0].gridPosition} {BoardState?.Invoke()}");
        if (portalLandings.Add(landing))
            return;
        cameBack = true;
        aStarMovement.ForgetSteps();
        nextWaypointUnreachable.Value = true;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture,
            "{0} is back at {1} with nothing changed, so waypoint {2} cannot be reached",
            characterRuntime.GameObject.Name, characterRuntime.Tile, waypoints[0].gridPosition));
    }

    public void MoveToNextWaypoint()
    {
        // A run that starts forgets where the last one went round.
        if (!isProgramRunning.Value)
        {
            portalLandings.Clear();
            cameBack = false;
        }
        isProgramRunning.Value = waypoints.Count > 0;
        if (!isProgramRunning.Value || !characterRuntime || cameBack)
            return;
        aStarMovement.CalculateGridSteps(characterRuntime!.Position, waypoints[0].gridPosition);
        nextWaypointUnreachable.Value = !aStarMovement.HasStepsToNextWaypoint;
    }

    protected override void OnPhysicsStep()
    {
        if (isProgramRunning.Value)
            isProgramRunning.Value = aStarMovement.HasStepsToNextWaypoint;
        SetStepping(isProgramRunning.Value && characterRuntime);
        if (!isProgramRunning.Value || !characterRuntime)
            return;
        var character = characterRuntime!;
        float distance = movementSpeed.Value * GameObject.Runtime.Time.PhysicsDelta;
        if (StepMovement.Advance(character, aStarMovement.NextStep, distance, out var left, out var now))
        {
            aStarMovement.CompleteStep();
            nextWaypointUnreachable.Value = !aStarMovement.HasStepsToNextWaypoint;
            reachedInStep = waypoints.Count > 0 && now == waypoints[0].gridPosition;
            if (reachedInStep)
            {
                ConsumeWaypoint(0);
                MoveToNextWaypoint();
            }
            StepMovement.LogMovedTo(character);
            onCharacterMovedTo.InvokeSilently(character);
        }
        else if (now != left)
            onMovedFrom.Invoke(left);
    }

    private void SetStepping(bool stepping)
    {
        if (isStepping is not null)
            isStepping.Value = stepping;
    }

    private GameObject? AllocateMarker()
    {
        var pool = destinationMarkerAllocator;
        if (!pool.CanAllocate(1))
            pool.AddChunk();
        // The pool's count can claim a free marker that is in fact showing; one more chunk makes a real one.
        var marker = pool.Allocate();
        if (marker is null)
        {
            pool.AddChunk();
            marker = pool.Allocate();
        }
        if (marker is null)
            EngineLog.Warning("No waypoint marker could be made; the tap is ignored", this);
        return marker;
    }

    /// <summary>A placed waypoint: its cell and the marker that shows its number.</summary>
    public sealed class Waypoint
    {
        public readonly Vector3Int gridPosition;
        public readonly WaypointMarker? destinationMarker;

        public Waypoint(Vector3Int gridPosition, WaypointMarker? marker, int index)
        {
            this.gridPosition = gridPosition;
            destinationMarker = marker;
            SetWaypointNumber(index);
        }

        public void SetWaypointNumber(int index) => destinationMarker.OrNull()?.SetWaypointNumber(index);

        /// <summary>Sends the marker back to the pool as an inactive object.</summary>
        public void OnRemoved() => destinationMarker.OrNull()?.GameObject.SetActive(false);
    }
}
