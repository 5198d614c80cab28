/*
 * Replays a level's solution on bare tilemaps and compares the cells walked with an expected
 * route. Walk lays out floor, doors and portals from a LevelDescription, then has AStarMovement
 * plan to each waypoint in turn. After each step it applies falling floor, then a switch, then a
 * portal, and plans again if doors were acted on or the player jumped. Press carries out the door
 * actions of a switch, keeping each switch's state in a dictionary that Walk owns.
 */
using Fenzo.Levels;
using Fenzo.Movement;

namespace Fenzo.Tests.Movement;

/// <summary>
/// Walks a plan over a level file's board cell by cell, reacting as the level's managers would to what moves
/// the player: switches on doors, portals and floor that falls. The expected routes come from a separate player
/// of the rules, written apart from this code.
/// </summary>
public sealed class LevelWalkTests
{
    /// <summary>
    /// A route lists the cells stepped into, not the start and not the cell a portal leads to. A
    /// jump shows as a gap: level 15 goes from 2,2 straight to 4,1.
    /// </summary>
    [Theory]
    [InlineData("01", "1,0 1,1 1,2 2,2 3,2 4,2 5,2 5,1 5,0 6,0")]
    [InlineData("03", "0,3 0,4 1,4 2,4 2,3 2,2 3,2 4,2 5,2 6,2 5,2 4,2 4,1 4,0")]
    [InlineData("06", "0,3 0,4 1,4 1,3 1,2 2,2 3,2 4,2 5,2 5,3 5,4 6,4 6,3 6,2 6,1 6,0")]
    [InlineData("15", "0,1 0,2 1,2 2,2 4,1 4,2 5,2 6,2 6,1 6,0")]
    [InlineData("18", "1,0 2,0 3,0 3,1 3,2 3,3 3,2 3,1 3,0 2,0 3,0 4,0 5,0 6,0")]
    public void The_solution_walks_the_route_traced_apart(string name, string route)
    {
        var level = LevelFileReader.Read(Path.Combine(TestGame.FindContent(), "levels", $"{name}.level"));

        Assert.Equal(route, Walk(level));
    }

    [Fact]
    public void A_level_mixing_every_element_walks_the_checked_route()
    {
        // The first leg crosses switch a at 0,5, which opens door A at 3,4, so the second leg can
        // go through that door to 4,5. The fragile cell at 4,2 is crossed once, on the last leg.
        var level = LevelFileReader.Parse("""
            waypoints: 4
            fuel: 30
            collect: {crystal: 2}
            board: |
              a..#*..
              .#.A.#.
              .#.#...
              @..#~#B
              .#...#.
              1#*#1#>
            doors: {B: open}
            lasers:
              gate: {from: [4, 3], to: [6, 3]}
            switches:
              a: [open A, deactivate gate]
            solution: [[1, 5], [4, 5], [2, 0], [6, 0]]
            """, "mixed.level");

        Assert.Equal("0,3 0,4 0,5 1,5 2,5 2,4 3,4 4,4 4,5 4,4 3,4 2,4 2,3 2,2 2,1 2,0 2,1 3,1 4,1 4,2 4,3 5,3 6,3 6,2 "
            + "6,1 6,0", Walk(level));
    }

    private static string Walk(LevelDescription level)
    {
        using var game = new TestGame(draw: false);
        var grid = new GameObject("Grid").AddComponent<Grid>();
        Tilemap Layer(string name)
        {
            var layer = new GameObject(name);
            layer.Transform.SetParent(grid.Transform);
            return layer.AddComponent<Tilemap>();
        }
        var (movement, doors, portals) = (Layer("Movement"), Layer("Doors"), Layer("Portals"));
        // One door tile serves all the doors. Its state is set and changed by cell, which is why
        // Initialize, Open, Close and Toggle take a position.
        var (floor, door, portal) = (Asset.Create<Tile>(), Asset.Create<DoorTile>(), Asset.Create<Tile>());
        static Vector3Int Cell(BoardCell c) => new(c.X, c.Y);
        foreach (var cell in level.Floor)
            movement.SetTile(Cell(cell), floor);
        foreach (var d in level.Doors)
        {
            doors.SetTile(Cell(d.Cell), door);
            door.Initialize(Cell(d.Cell), d.StartsOpen ? DoorState.Opened : DoorState.Closed);
        }
        foreach (var pair in level.Portals)
        {
            portals.SetTile(Cell(pair.First), portal);
            portals.SetTile(Cell(pair.Second), portal);
        }
        // For a switch with several states this holds the index of its current state; for others
        // it stays 0.
        var presses = level.Switches.ToDictionary(s => Cell(s.Cell), _ => 0);

        var search = new AStarMovement { MovementTilemap = movement, DoorsTilemap = doors, PortalsTilemap = portals };
        var here = Cell(level.Start);
        var walked = new List<string>();
        foreach (var waypoint in level.Solution.Select(Cell))
        {
            search.CalculateGridSteps(movement.GetCellCenterWorld(here), waypoint);
            // The loop also ends when no steps are left, as before a closed door. The walk then
            // goes on to the next waypoint from where it stands.
            while (here != waypoint && search.HasStepsToNextWaypoint)
            {
                var left = here;
                // The step is read before CompleteStep, which moves the search on to the following
                // one.
                here = movement.WorldToCell(search.NextStep);
                search.CompleteStep();
                walked.Add($"{here.X},{here.Y}");
                // The floor goes before any new plan is made, so that the plan cannot lead back
                // over it.
                if (level.FragileFloor.Contains(new BoardCell(left.X, left.Y)))
                    movement.SetTile(left, null);
                bool replan = false;
                // The switch is looked up before the portal moves the player, while here is still
                // the cell stepped into.
                if (level.Switches.FirstOrDefault(s => Cell(s.Cell) == here) is { } pressed)
                    replan = Press(pressed, presses, door, level);
                // This runs once a step, so arriving on the twin cell does not send the player
                // back.
                if (level.Portals.FirstOrDefault(p => Cell(p.First) == here || Cell(p.Second) == here) is { } pair)
                {
                    here = Cell(pair.First) == here ? Cell(pair.Second) : Cell(pair.First);
                    replan = true;
                }
                // The cached steps start from the old cell or were planned for the old doors, so
                // they are replaced. On the waypoint itself the loop ends and no plan is needed.
                if (replan && here != waypoint)
                    search.CalculateGridSteps(movement.GetCellCenterWorld(here), waypoint);
            }
        }
        return string.Join(" ", walked);
    }

    /// <summary>
    /// Returns true if any door action ran, even when the door was already in that state.
    /// </summary>
    private static bool Press(SwitchPlacement pressed, Dictionary<Vector3Int, int> presses, DoorTile door,
        LevelDescription level)
    {
        var key = new Vector3Int(pressed.Cell.X, pressed.Cell.Y);
        int state = presses[key];
        // The state advances before it is used: with two states the first press runs state 1, the
        // second state 0.
        if (pressed.HasStates)
            presses[key] = state = (state + 1) % pressed.States.Count;
        bool doorsMoved = false;
        // Actions on anything but doors, such as the laser gate, are passed over, as they do not
        // change the route.
        foreach (var action in pressed.States[state].Where(a => a.OnDoor))
        {
            // Single throws unless exactly one door has the letter, so a wrong target fails the
            // test.
            var cell = level.Doors.Single(d => $"{d.Letter}" == action.Target).Cell;
            var at = new Vector3Int(cell.X, cell.Y);
            (action.Verb switch { SwitchVerb.Open => (Action<Vector3Int>)door.Open, SwitchVerb.Close => door.Close, _ => door.Toggle })(at);
            doorsMoved = true;
        }
        return doorsMoved;
    }
}
