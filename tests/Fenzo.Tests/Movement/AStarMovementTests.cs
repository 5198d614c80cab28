/*
 * Checks which cells AStarMovement chooses on small boards drawn as text. PictureTilemaps turns a
 * picture into tilemaps and hands out a search over them; CalculateGridSteps then caches a path
 * from a world position to a cell, and PictureTilemaps.Walk reads it back as "x,y" cells. Walk
 * completes each step it reads, so a cached path can be read once only. Cells count from the
 * bottom left, so the last row of a picture is y 0. The later tests cover portal weights,
 * replanning while between cells, and allocation.
 */
namespace Fenzo.Tests.Movement;

public sealed class AStarMovementTests
{
    /// <summary>
    /// A route lists the cells entered, without the start. In "round the corners" the start is 0,0
    /// in the bottom row and the target 5,2 in the top one. An empty route means that no step was
    /// cached.
    /// </summary>
    [Theory]
    [InlineData("straight corridor", "S..T", "1,0 2,0 3,0")]
    [InlineData("round the corners", """
        ###..T
        ###.##
        S...##
        """, "1,0 2,0 3,0 3,1 3,2 4,2 5,2")]
    [InlineData("up before right when both are shortest", """
        ..T
        ...
        S..
        """, "0,1 0,2 1,2 2,2")]
    [InlineData("right before down when both are shortest", """
        S..
        ...
        ..T
        """, "1,2 2,2 2,1 2,0")]
    [InlineData("slot order among walls", """
        ......
        .#..#.
        ..#...
        S...#T
        """, "1,0 2,0 3,0 3,1 4,1 5,1 5,0")]
    [InlineData("a closed door off the route changes nothing", """
        ..D...
        .#.##.
        S....T
        .#.#..
        """, "1,1 2,1 3,1 4,1 5,1")]
    [InlineData("a freed slot is taken before older ones", """
        #..DT
        ..P..
        ....P
        S....
        """, "1,0 2,0 2,1 3,1 3,2 4,2 4,3")]
    [InlineData("a cheaper route found later keeps the first estimate", """
        ...#T
        .#..D
        .....
        S.DD#
        """, "0,1 1,1 2,1 3,1 3,2")]
    [InlineData("an open door is floor", "S.d.T", "1,0 2,0 3,0 4,0")]
    [InlineData("the only route through a closed door stops before it", "S.D.T", "1,0")]
    [InlineData("a closed door next to the start leaves nothing to walk", "SD.T", "")]
    [InlineData("a short detour beats a closed door", """
        .....
        S.D.T
        """, "1,0 1,1 2,1 3,1 3,0 4,0")]
    [InlineData("a walled-off target", "S.#T", "")]
    [InlineData("the start is the target", "T.", "")]
    [InlineData("a portal cell costs nothing extra for the player", """
        ...
        SPT
        """, "1,0 2,0")]
    [InlineData("a start on a portal with no floor under it", "Q..T", "1,0 2,0 3,0")]
    public void Finds_the_route_the_rules_choose(string why, string picture, string route)
    {
        using var board = new PictureTilemaps(picture);
        // One cell holds one letter, so a picture cannot show start and target together. This case
        // is picked out by its text, which must match the data row above exactly.
        var start = why == "the start is the target" ? board.Target : board.Start;
        var search = board.Search();

        search.CalculateGridSteps(PictureTilemaps.Centre(start), board.Target);

        // The case's text is compared along with the route so that a failure names the case.
        Assert.Equal((why, route), (why, PictureTilemaps.Walk(search)));
    }

    [Fact]
    public void A_start_with_neither_floor_nor_portal_is_not_searched()
    {
        using var board = new PictureTilemaps("S..T");
        // Taking the tile away after drawing leaves the start with neither floor nor portal, while
        // board.Start still holds the cell. A 'Q' start differs in having a portal, and is
        // searched.
        board.Movement.SetTile(board.Start, null);
        var search = board.Search();

        search.CalculateGridSteps(PictureTilemaps.Centre(board.Start), board.Target);

        Assert.False(search.HasStepsToNextWaypoint);
    }

    [Theory]
    [InlineData(0, "1,0 2,0")]
    // The portal cell is reached again more cheaply from above, yet keeps its first, high estimate.
    [InlineData(50, "0,1 1,1 2,1 2,0")]
    public void A_portal_weight_turns_a_chaser_aside_when_a_detour_is_cheaper(float weight, string route)
    {
        // The direct way is two steps over the portal, the way round by the top row four. A weight
        // of 50 outweighs the two extra steps; 0 does not.
        using var board = new PictureTilemaps("""
            ...
            SPT
            """);
        var search = board.Search(weight);

        search.CalculateGridSteps(PictureTilemaps.Centre(board.Start), board.Target);

        Assert.Equal(route, PictureTilemaps.Walk(search));
    }

    [Fact]
    public void A_portal_weight_below_the_detour_keeps_the_portal()
    {
        // The direct way takes 6 steps and enters five portal cells. The way round by the top
        // takes 10 steps and still enters two, at 1,0 and 5,0. With 0.5 more for a portal cell
        // that is 8.5 against 11, so the portals win.
        using var board = new PictureTilemaps("""
            #######
            .......
            #.###.#
            SPPPPPT
            """);
        var search = board.Search(0.5f);

        search.CalculateGridSteps(PictureTilemaps.Centre(board.Start), board.Target);

        Assert.Equal("1,0 2,0 3,0 4,0 5,0 6,0", PictureTilemaps.Walk(search));
    }

    [Fact]
    public void A_mover_past_the_border_of_its_next_cell_finishes_at_its_centre_once()
    {
        using var board = new PictureTilemaps("S..T");
        var search = board.Search();
        search.CalculateGridSteps(PictureTilemaps.Centre(board.Start), board.Target);

        // Across into cell 1 but short of its centre; then the target changes to behind the mover, twice.
        var crossed = new Vector3(1.2f, 0.5f, 0);
        // The mover is in cell 1 but has not reached its centre at 1.5, so the step to 1,0 stays
        // in front of the new route back to 0,0.
        search.CalculateGridSteps(crossed, board.Start);
        // The same call again must not put 1,0 in front a second time.
        search.CalculateGridSteps(crossed, board.Start);

        Assert.Equal("1,0 0,0", PictureTilemaps.Walk(search));
    }

    [Fact]
    public void A_mover_still_in_its_cell_or_at_the_step_takes_the_new_route_as_it_is()
    {
        using var board = new PictureTilemaps("S..T");
        var search = board.Search();
        search.CalculateGridSteps(PictureTilemaps.Centre(board.Start), board.Target);

        // At x 0.9 the mover is still in cell 0, so the plan is the plain three steps to cell 3,
        // with nothing kept from the old one.
        search.CalculateGridSteps(new Vector3(0.9f, 0.5f, 0), board.Target);
        Assert.Equal(3, search.CalculateGridStepsWithoutCaching(new Vector3(0.9f, 0.5f, 0), board.Target).Count);
        // At x 1.5 the mover stands exactly on the centre of cell 1, so there is no step to finish
        // and the route is 0,0 alone.
        search.CalculateGridSteps(new Vector3(1.5f, 0.5f, 0), new Vector3Int(0, 0));

        Assert.Equal("0,0", PictureTilemaps.Walk(search));
    }

    [Fact]
    public void Drawing_the_plan_leaves_the_cached_path_alone()
    {
        using var board = new PictureTilemaps("S..T");
        var search = board.Search();
        search.CalculateGridSteps(PictureTilemaps.Centre(board.Start), board.Target);

        // The uncached plan goes to a different, nearer cell, so it would show if it replaced the
        // three cached steps.
        var plan = search.CalculateGridStepsWithoutCaching(PictureTilemaps.Centre(board.Start), new Vector3Int(1, 0));

        Assert.Equal([PictureTilemaps.Centre(new Vector3Int(1, 0))], plan);
        Assert.Equal("1,0 2,0 3,0", PictureTilemaps.Walk(search));
    }

    [Fact]
    public void A_target_on_another_layer_is_never_reached()
    {
        using var board = new PictureTilemaps("S..T");
        var search = board.Search();

        // The floor is drawn at Z 0, so a target at Z 1 matches no walkable cell.
        search.CalculateGridSteps(PictureTilemaps.Centre(board.Start), board.Target with { Z = 1 });

        Assert.False(search.HasStepsToNextWaypoint);
    }

    [Fact]
    public void A_warm_search_allocates_nothing()
    {
        using var board = new PictureTilemaps("""
            ..........
            .####.###.
            .#......#.
            S#.####.#T
            ...#..D...
            """);
        var search = board.Search(50);
        var start = PictureTilemaps.Centre(board.Start);
        // Two searches run before measuring, so that storage which grows on first use is already
        // there.
        search.CalculateGridSteps(start, board.Target);
        search.CalculateGridSteps(start, board.Target);

        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                search.CalculateGridSteps(start, board.Target);
                // The steps are used up inside the measured code, so completing them must not
                // allocate either.
                while (search.HasStepsToNextWaypoint)
                    search.CompleteStep();
            }
        }));
    }
}
