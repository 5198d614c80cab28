using System.Runtime.CompilerServices;
using Vastrel.Parameters;
using Vastrel.Tilemaps;

namespace Fenzo.Debugging;

/// <summary>
/// What the movement and fuel debug pages act on: the level's waypoint and fuel counts and its walkable cells. The
/// pages call it statically; without one in the scene every call does nothing.
/// </summary>
[MenuPath("Fenzo/Movement/Movement Debug")]
public sealed class MovementDebug : SceneComponent
{
    [Authored] public TilemapValue? movementTilemap;
    [Authored] public IntValue remainingWaypointsPlaceable = null!;
    [Authored] public UIntValue remainingFuel = null!;

    // The latest of each engine's own, so that the pages of a game beside this one never reach into it.
    public static MovementDebug? Instance =>
        EngineRuntime.IsRunning && Latest(EngineRuntime.Current).Value is { } debug && debug ? debug : null;

    private static StrongBox<MovementDebug?> Latest(EngineRuntime runtime) =>
        runtime.PerEngine(static _ => new StrongBox<MovementDebug?>());

    protected override void OnCreate() => Latest(GameObject.Runtime).Value = this;

    protected override void OnEnable() => SetDebugMovement(false);

    public static void AddFuel(int fuel)
    {
        if (Instance is { } debug)
            debug.remainingFuel.Value = (uint)Math.Max(0, (int)debug.remainingFuel.Value + fuel);
    }

    // The count may go negative: the next tap is then refused as a waypoint too many.
    public static void AddPlaceableWaypoints(int waypoints)
    {
        if (Instance is { } debug)
            debug.remainingWaypointsPlaceable.Value += waypoints;
    }

    public static void SetPlaceableWaypoints(int waypoints)
    {
        if (Instance is { } debug)
            debug.remainingWaypointsPlaceable.Value = waypoints;
    }

    /// <summary>Shows or hides the walkable cells by switching the movement tilemap's renderer.</summary>
    public static void SetDebugMovement(bool debugMovement)
    {
        if (Renderer(create: debugMovement) is { } renderer)
            renderer.Enabled = debugMovement;
    }

    public static bool IsDebugMovementEnabled() => Renderer() is { Enabled: true };

    // The board draws no movement layer of its own, so the first request to show it gives it a renderer over the rest.
    private static TilemapRenderer? Renderer(bool create = false)
    {
        var tilemap = Instance?.movementTilemap is { } value && value ? value.Value : null;
        if (!tilemap)
            return null;
        var renderer = tilemap!.GetComponent<TilemapRenderer>();
        if (!renderer && create)
        {
            renderer = tilemap.GameObject.AddComponent<TilemapRenderer>();
            renderer.orderInLayer = 100;
        }
        return renderer ? renderer : null;
    }
}
