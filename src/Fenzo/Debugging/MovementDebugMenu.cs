/*
 * Draws the waypoint tools of the debug menu. Count and walkable-cell changes go through
 * MovementDebug's static methods, which do nothing without an instance, while solving and
 * completing are raised as events for others to handle.
 */
using Vastrel.Debug;
using Vastrel.Events;

namespace Fenzo.Debugging;

/// <summary>The debug page of the waypoints: change the count, show the walkable cells, solve or complete the level.</summary>
[MenuPath("Fenzo/Movement/Movement Debug Menu")]
public sealed class MovementDebugMenu : DebugMenu
{
    private static readonly int[] s_steps = [-5, -1, 1, 5];

    [Authored] public Event? solveLevel;
    [Authored] public Event? completeLevel;

    protected override void OnDrawMenu()
    {
        Gui.BeginHorizontal();
        Gui.Label("Placeable Waypoints:");
        foreach (int step in s_steps)
            if (Gui.Button(step.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                MovementDebug.AddPlaceableWaypoints(step);
        Gui.EndHorizontal();

        if (OwnEngine.IsPlaying)
        {
            bool enabled = MovementDebug.IsDebugMovementEnabled();
            // The toggle returns the state after input, so a difference means it was clicked; the
            // state itself lives in the tilemap's renderer, not here.
            if (Gui.Toggle(enabled, "Debug Movement") != enabled)
                MovementDebug.SetDebugMovement(!enabled);
        }

        Gui.BeginHorizontal();
        // The button is tested first so that it is still drawn when no event is assigned.
        if (Gui.Button("Solve Level") && solveLevel)
            solveLevel!.Invoke();
        if (Gui.Button("Complete Level") && completeLevel)
            completeLevel!.Invoke();
        Gui.EndHorizontal();
    }
}
