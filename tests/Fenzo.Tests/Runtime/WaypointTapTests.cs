namespace Fenzo.Tests.Runtime;

/// <summary>Placing and taking back waypoints with taps on the board, through the input manager and the board's handler.</summary>
public sealed class WaypointTapTests
{
    private static string Markers(Board board) => string.Join(" ", Enumerable.Range(0, board.movement.NumWaypoints)
        .Select(i => board.movement.GetWaypoint(i)!)
        .Select(w => $"{w.destinationMarker!.waypointNumber.Text}@{w.gridPosition.X},{w.gridPosition.Y}"));

    [Fact]
    public void Taps_place_numbered_waypoints_and_a_tap_on_one_takes_it_back_and_renumbers()
    {
        using var board = new Board("""
            ..#..
            @....
            """, waypoints: 3);
        board.Tap(2, 0);
        board.Tap(4, 1);
        board.Tap(3, 0);
        Assert.Equal("1@2,0 2@4,1 3@3,0", Markers(board));
        Assert.Equal(0, board.movement.remainingWaypointsPlaceable.Value);

        board.Tap(1, 1); // none left to place
        board.Tap(2, 0);

        Assert.Equal("1@4,1 2@3,0", Markers(board));
        Assert.Equal(1, board.movement.remainingWaypointsPlaceable.Value);
        Assert.Equal(2, board.movement.waypointsPlaced.Value);
        Assert.Equal(["placed 1", "placed 2", "placed 3", "invalid", "placed 2", "removed (2, 0, 0)"], board.Heard);
        Assert.Contains(board.game.Log, l => l.Line == "Waypoint added at (4, 1, 0)");
        // The pool of two grew by a chunk for the third marker; the one taken back is free again.
        Assert.Equal(2, board.movement.destinationMarkerAllocator.Count());
    }

    [Theory]
    [InlineData(2, 1, "a cell with no floor")]
    [InlineData(0, 0, "Fenzo's own cell")]
    public void A_tap_where_no_waypoint_can_go_is_ignored_silently(int x, int y, string _)
    {
        using var board = new Board("""
            ..#..
            @....
            """);

        board.Tap(x, y);

        Assert.Equal(0, board.movement.NumWaypoints);
        Assert.Empty(board.Heard);
    }

    [Fact]
    public void Taps_during_a_run_change_nothing_and_markers_keep_their_numbers()
    {
        using var board = new Board("@....>");
        board.Place((2, 0), (5, 0));
        board.Go();

        board.Tap(4, 0);
        board.game.StepUntil(() => board.movement.NumWaypoints == 1);

        Assert.Equal("2@5,0", Markers(board));
        Assert.Equal(1, board.movement.remainingWaypointsPlaceable.Value);
    }

    [Fact]
    public void The_stored_solution_replaces_the_waypoints_and_a_cell_listed_twice_ends_without_one()
    {
        using var board = new Board("@....>", waypoints: 1);
        board.Place((1, 0));
        board.movement.Initialize(board.player, [new Vector3Int(2, 0), new Vector3Int(4, 0), new Vector3Int(2, 0)]);

        board.movement.OnApplySolution();

        Assert.Equal("1@4,0", Markers(board));
        Assert.Equal(2, board.movement.remainingWaypointsPlaceable.Value);
    }
}
