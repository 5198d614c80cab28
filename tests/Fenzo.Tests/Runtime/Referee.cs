using Fenzo.Movement;
using Fenzo.Runtime;

namespace Fenzo.Tests.Runtime;

/// <summary>
/// Stands in for the level-result graph: once a frame it reads the signals by the rules' table, first row that
/// holds, and a verdict stops every mover at once.
/// </summary>
internal sealed class Referee : SceneComponent
{
    public MovementManager movement = null!;
    public FuelManager fuel = null!;
    public GameObject[] movers = [];
    public string? lostReason;
    public bool exitReached;

    public string? Verdict { get; private set; }

    protected override void OnUpdate()
    {
        bool runOver = Verdict is null && Started && !movement.isProgramRunning.Value;
        Verdict ??= lostReason is not null ? "lost: " + lostReason
            : exitReached ? "won"
            : fuel.levelRequiresFuel.Value && fuel.remainingFuel.Value == 0 ? "lost: out of fuel"
            : runOver && movement.waypointsPlaced.Value > 0 ? "lost: no way to the next waypoint"
            : runOver && movement.remainingWaypointsPlaceable.Value == 0 ? "lost: out of waypoints"
            : runOver ? "placing"
            : null;
        exitReached = false;
        if (Verdict is not null and not "placing")
            foreach (var mover in movers)
                mover.SetActive(false);
    }

    public bool Started { get; set; }
}
