/*
 * Drives waypoint placing through real taps on small levels written as text, then compares what
 * the board shows with what the movement manager counts. Each test makes its own PlayedLevel, taps
 * cells, and reads back the markers through one shared helper, the counters, and the signals
 * heard. The level's waypoint budget matters to each expected count: what is placed uses it up,
 * and what is taken back returns to it.
 */
namespace Fenzo.Tests.Runtime;

/// <summary>Placing and taking back waypoints with taps on the board, through the input manager and the board's handler.</summary>
public sealed class WaypointTapTests
{
    /// <summary>
    /// Takes the number from the marker's own text, not from the loop index, so a marker that was
    /// not renumbered shows up, as in "2@5,0" for the first waypoint in the list.
    /// </summary>
    private static string Markers(PlayedLevel level)
    {
        var movement = level.Managers.movementManager;
        return string.Join(" ", Enumerable.Range(0, movement.NumWaypoints)
            .Select(i => movement.GetWaypoint(i)!)
            .Select(w => $"{w.destinationMarker!.waypointNumber.Text}@{w.gridPosition.X},{w.gridPosition.Y}"));
    }

    /// <summary>
    /// The bottom line is row 0, so the # is at (2, 1) and the @ at (0, 0).
    /// </summary>
    private static readonly string s_twoRows = LevelRunTests.LevelText("""
        ..#..
        @...>
        """, 3);

    [Fact]
    public void Taps_place_numbered_waypoints_and_a_tap_on_one_takes_it_back_and_renumbers()
    {
        using var level = new PlayedLevel(s_twoRows);
        var movement = level.Managers.movementManager;
        level.Tap(2, 0);
        level.Tap(4, 1);
        level.Tap(3, 0);
        Assert.Equal("1@2,0 2@4,1 3@3,0", Markers(level));
        Assert.Equal(0, movement.remainingWaypointsPlaceable.Value);

        level.Tap(1, 1); // none left to place
        level.Tap(2, 0);

        // The two later waypoints move up one number; their order stays.
        Assert.Equal("1@4,1 2@3,0", Markers(level));
        Assert.Equal(1, movement.remainingWaypointsPlaceable.Value);
        Assert.Equal(2, movement.waypointsPlaced.Value);
        Assert.Equal(["placed 1", "placed 2", "placed 3", "invalid", "placed 2", "removed 2,0"], level.Heard);
        Assert.Contains(level.game.Log, l => l.Line == "Waypoint added at (4, 1, 0)");
        // The marker taken back is free again: two show.
        Assert.Equal(2, movement.destinationMarkerAllocator.Count());
    }

    [Theory]
    [InlineData(2, 1, "a cell with no floor")]
    [InlineData(0, 0, "Fenzo's own cell")]
    public void A_tap_where_no_waypoint_can_go_is_ignored(int x, int y, string _)
    {
        using var level = new PlayedLevel(s_twoRows);

        level.Tap(x, y);

        Assert.Equal(0, level.Managers.movementManager.NumWaypoints);
        Assert.Empty(level.Heard);
    }

    [Fact]
    public void Taps_during_a_run_change_nothing_and_markers_keep_their_numbers()
    {
        using var level = new PlayedLevel(LevelRunTests.LevelText("@....>", 2));
        var movement = level.Managers.movementManager;
        level.Tap(2, 0);
        level.Tap(5, 0);
        level.Go();

        level.Tap(4, 0);
        level.game.StepUntil(() => movement.NumWaypoints == 1);

        // Unlike one taken back, a waypoint reached in a run leaves the rest unrenumbered and
        // gives nothing back.
        Assert.Equal("2@5,0", Markers(level));
        Assert.Equal(0, movement.remainingWaypointsPlaceable.Value);
    }

    [Fact]
    public void The_stored_solution_replaces_the_waypoints_and_a_cell_listed_twice_ends_without_one()
    {
        using var level = new PlayedLevel(LevelRunTests.LevelText("@....>", 1) + "solution: [[2, 0], [4, 0], [2, 0]]\n");
        var movement = level.Managers.movementManager;
        level.Tap(1, 0);

        movement.OnApplySolution();

        // The tapped (1, 0) is gone, and the second [2, 0] takes back the first. Three listed less
        // one standing leaves 2 to place.
        Assert.Equal("1@4,0", Markers(level));
        Assert.Equal(2, movement.remainingWaypointsPlaceable.Value);
    }
}
