/*
 * Feeds level texts to LevelFileReader and checks both what it builds and how it refuses. Parse
 * takes the text and the name to report, Read takes a file, and Prepare gives back a level without
 * any input. Good texts are compared cell by cell, with x counted from the left and y from the
 * bottom row. Bad ones must throw a ContentException that carries the line and the reason. The
 * levels that ship with the game go through the same reader, so a content mistake fails here too.
 */
using Fenzo.Levels;

namespace Fenzo.Tests.Levels;

public sealed class LevelFileReaderTests
{
    [Fact]
    public void Reads_every_element_with_cells_from_the_bottom_left()
    {
        // The board has six rows, so its last row "1#*#1#>" is y = 0 and its first, "a..#*..", is
        // y = 5. The '@' opens the fourth row from the top, which makes it [0, 2].
        var level = LevelFileReader.Parse("""
            # One switch opens the way in and the way out.
            waypoints: 4
            prize: 20
            fuel: 30
            collect: {crystal: 2}
            board: |
              a..#*..
              .#.A.#.
              .#.#+..
              @..#~#B
              !#..$#.
              1#*#1#>
            doors: {B: open}
            lasers:
              gate: {from: [4, 3], to: [6, 3]}
              post: {from: [0, 2], to: [0, 5], active: false}
            switches:
              a: [open A, deactivate gate, toggle B, toggle post]
            solution: [[1, 5], [4, 5], [2, 0], [6, 0]]
            tutorial: {text: Tap a cell}
            """, "mixed.level");

        // Crystals and Cores come from the collect entry and not from counting the board: a '$'
        // stands at [4, 1], yet Cores is 0 because collect names only crystal.
        Assert.Equal((4, 20, 30, 2, 0), (level.Waypoints, level.Prize, level.Fuel, level.Crystals, level.Cores));
        Assert.Equal((7, 6), (level.Width, level.Height));
        Assert.Equal(new BoardCell(0, 2), level.Start);
        Assert.Equal([new BoardCell(6, 0)], level.Exits);
        Assert.Equal([new BoardCell(4, 2)], level.FragileFloor);
        // Cells are listed from the bottom row up, so [2, 0] comes before [4, 5] although the text
        // shows the latter first.
        Assert.Equal([new BoardCell(2, 0), new BoardCell(4, 5)], level.CrystalCells);
        Assert.Equal([new BoardCell(4, 1)], level.CoreCells);
        Assert.Equal([new BoardCell(4, 3)], level.FuelCells);
        Assert.Equal([new PortalPair('1', new(0, 0), new(4, 0))], level.Portals);
        // Door A has no entry under doors and so starts closed; only B is listed as open.
        Assert.Equal([new DoorPlacement('A', new(3, 4), false), new DoorPlacement('B', new(6, 2), true)], level.Doors);
        // Both ends belong to the beam: from [4, 3] to [6, 3] makes three cells. Its entry has no
        // active key, which leaves it lit at the start.
        Assert.Equal([new BoardCell(4, 3), new BoardCell(5, 3), new BoardCell(6, 3)], level.Lasers[0].Cells);
        Assert.True(level.Lasers[0].StartsActive);
        Assert.True(level.Lasers[1].IsVertical);
        Assert.False(level.Lasers[1].StartsActive);
        // A plain list of actions becomes one state holding them all, so a single press does all
        // four.
        var press = Assert.Single(Assert.Single(level.Switches).States);
        Assert.Equal(["Open A", "Deactivate gate", "Toggle B", "Toggle post"],
            press.Select(a => $"{a.Verb} {a.Target}"));
        // OnDoor follows what the target is, not the verb: "toggle B" works on a door and "toggle
        // post" on a laser.
        Assert.Equal([true, false, true, false], press.Select(a => a.OnDoor));
        // Unlike the cells read from the board, the solution keeps the order in which it is
        // written, since it is a path.
        Assert.Equal([new BoardCell(1, 5), new(4, 5), new(2, 0), new(6, 0)], level.Solution);
        // A key that the reader has no property for is kept in Extras rather than refused.
        Assert.Equal(["tutorial"], level.Extras.Keys);
        // [1, 0] is a '#', which is a gap, while the fragile '~' at [4, 2] still counts as floor.
        Assert.False(level.HasFloor(new BoardCell(1, 0)));
        Assert.True(level.HasFloor(new BoardCell(4, 2)));
    }

    [Fact]
    public void Numbers_enemies_from_the_bottom_row_up_and_left_to_right()
    {
        var level = LevelFileReader.Parse("""
            waypoints: 1
            board: |
              .!..!
              @.!.>
              !...!
            """, "enemies.level");

        // Row 0 gives x = 0 and 4, row 1 gives x = 2, and row 2 gives x = 1 and 4. Anything that
        // refers to an enemy by its index depends on this order.
        Assert.Equal([new BoardCell(0, 0), new(4, 0), new(2, 1), new(1, 2), new(4, 2)], level.Enemies);
        // Without a fuel key the value is null, which keeps a level without fuel rules apart from
        // one that starts with zero.
        Assert.Null(level.Fuel);
    }

    [Fact]
    public void Reads_a_switch_with_states_and_whether_it_loops()
    {
        var level = LevelFileReader.Parse("""
            waypoints: 3
            board: |
              @.a.b.A.B.>
            switches:
              a: {states: [[close A, close B], [open A], [close A, open B]]}
              b: {states: [[toggle A], [toggle B]], loop: false}
            """, "states.level");

        var (a, b) = (level.Switches[0], level.Switches[1]);
        // Switch a leaves out the loop key, so looping is the default; b has to write loop: false
        // to stop it.
        Assert.True(a.HasStates && a.Loops);
        Assert.Equal([2, 1, 2], a.States.Select(s => s.Count));
        // The third state's second action, "open B".
        Assert.Equal(SwitchVerb.Open, a.States[2][1].Verb);
        Assert.True(b.HasStates);
        Assert.False(b.Loops);
    }

    [Theory]
    [InlineData("unknown symbol", "waypoints: 1\nboard: |\n  @..\n  .?>\n", 4, "unknown symbol '?' at [1, 0]")]
    [InlineData("zero is no portal", "waypoints: 1\nboard: |\n  @0>\n", 3, "unknown symbol '0'")]
    [InlineData("lone portal", "waypoints: 1\nboard: |\n  @.2\n  ..>\n", 3, "portal 2 at [2, 1] has no twin")]
    [InlineData("three portals", "waypoints: 1\nboard: |\n  3.3\n  @3>\n", 3, "portal 3 stands three times")]
    [InlineData("two starts", "waypoints: 1\nboard: |\n  @..\n  @.>\n", 3, "two starts, at [0, 0] and [0, 1]")]
    [InlineData("no start", "waypoints: 1\nboard: |\n  ...>\n", 2, "no start")]
    [InlineData("no exit", "waypoints: 1\nboard: |\n  @...\n", 2, "no exit")]
    [InlineData("letter twice", "waypoints: 1\nboard: |\n  @A.A>\n", 3, "'A' stands twice")]
    [InlineData("no board", "waypoints: 1\n", 1, "'board' is missing")]
    [InlineData("no waypoints", "board: |\n  @>\n", 1, "'waypoints' is missing")]
    [InlineData("waypoints not a number", "waypoints: many\nboard: |\n  @>\n", 1, "'many' is not a whole number")]
    [InlineData("backward laser", "waypoints: 1\nboard: |\n  @...>\nlasers:\n  beam: {from: [3, 0], to: [1, 0]}\n", 5,
        "laser beam must run left to right or bottom to top")]
    [InlineData("slanted laser", "waypoints: 1\nboard: |\n  @..\n  ..>\nlasers:\n  beam: {from: [0, 0], to: [1, 1]}\n",
        6, "laser beam must run")]
    [InlineData("laser over a gap", "waypoints: 1\nboard: |\n  @.#.>\nlasers:\n  beam: {from: [0, 0], to: [4, 0]}\n",
        5, "laser beam crosses [2, 0], which has no floor")]
    [InlineData("laser off the board", "waypoints: 1\nboard: |\n  @..>\nlasers:\n  beam:\n    from: [0, 0]\n    to: [0, 3]\n",
        6, "crosses [0, 1]")]
    [InlineData("switch opens a missing door", "waypoints: 1\nboard: |\n  @a.>\nswitches:\n  a: [open C]\n", 5,
        "'open C' names no door of this level")]
    [InlineData("switch fires a missing laser", "waypoints: 1\nboard: |\n  @a.>\nswitches:\n  a: [activate gate]\n", 5,
        "'activate gate' names no laser")]
    [InlineData("unknown action word", "waypoints: 1\nboard: |\n  @aA>\nswitches:\n  a: [smash A]\n", 5,
        "unknown action 'smash'")]
    [InlineData("action without a target", "waypoints: 1\nboard: |\n  @aA>\nswitches:\n  a: [open]\n", 5,
        "an action is a verb and what it works on")]
    [InlineData("switch with no actions", "waypoints: 1\nboard: |\n  @..\n  a.>\n", 4, "switch a at [0, 0] has no entry")]
    [InlineData("actions for no switch", "waypoints: 1\nboard: |\n  @.>\nswitches:\n  b: [open A]\n", 5,
        "there is no switch b on the board")]
    [InlineData("state machine in a typo", "waypoints: 1\nboard: |\n  @aA>\nswitches:\n  a: {stats: [[open A]]}\n", 5,
        "not 'stats'")]
    [InlineData("door listed but absent", "waypoints: 1\nboard: |\n  @.>\ndoors: {B: open}\n", 4, "no door B")]
    [InlineData("door neither open nor closed", "waypoints: 1\nboard: |\n  @B>\ndoors: {B: ajar}\n", 4,
        "a door is open or closed, not 'ajar'")]
    [InlineData("unknown target", "waypoints: 1\ncollect: {gem: 1}\nboard: |\n  @*>\n", 2, "nothing to collect is called 'gem'")]
    [InlineData("too few crystals", "waypoints: 1\ncollect: {crystal: 2}\nboard: |\n  @*>\n", 2, "fewer than 2 crystals")]
    [InlineData("solution off the floor", "waypoints: 1\nboard: |\n  @#>\nsolution: [[1, 0]]\n", 4,
        "the solution taps [1, 0], which has no floor")]
    [InlineData("cell with one number", "waypoints: 1\nboard: |\n  @.>\nsolution: [[1]]\n", 4, "a cell is written [x, y]")]
    [InlineData("broken yaml", "waypoints: 1\nboard: [\n", 3, "")]
    [InlineData("key twice", "waypoints: 1\nwaypoints: 2\nboard: |\n  @>\n", 2, "")]
    [InlineData("not a mapping", "- 1\n- 2\n", 1, "a level file is a mapping")]
    [InlineData("aliases", "a: &a [x, x, x]\nb: &b [*a, *a, *a]\nwaypoints: 1\nboard: |\n  @>\n", 1, "anchors and aliases are not used")]
    public void Refuses_a_level_that_cannot_be_played_as_written(string why, string text, int line, string reason)
    {
        var error = Assert.Throws<ContentException>(() => LevelFileReader.Parse(text, "bad.level"));

        // Uses its own message so that a failing row shows its name and the text it really got.
        Assert.True(error.Message.Contains(reason), $"{why}: got \"{error.Message}\"");
        // The name is paired with the line on both sides only so that a mismatch tells which row
        // failed.
        Assert.Equal((why, line), (why, error.Line));
        Assert.StartsWith($"bad.level:{line}: ", error.Problem.ToString());
    }

    [Fact]
    public void Reads_every_level_of_the_game()
    {
        var files = Directory.GetFiles(Path.Combine(TestGame.FindContent(), "levels"), "*.level").Order().ToList();

        // An empty folder would let the loop below pass without reading anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var level = LevelFileReader.Read(file);
            // A solution with more taps than the level grants waypoints could not be played. The
            // path is passed as the message to name the level at fault.
            Assert.True(level.Solution.Count <= level.Waypoints, file);
        }
    }

    [Fact]
    public void The_level_read_ahead_to_ready_the_reader_has_one_of_every_element()
    {
        var level = LevelFileReader.Prepare();

        Assert.Equal(1, level.Crystals);
        Assert.Equal(1, level.Cores);
        Assert.NotNull(level.Fuel);
        // One of each is enough to take the reader through every kind of cell; an element dropped
        // from the prepared level would go unnoticed without these checks.
        Assert.All(new[] { level.Exits, level.FragileFloor, level.FuelCells, level.Enemies }, cells => Assert.Single(cells));
        Assert.True(Assert.Single(level.Doors).StartsOpen);
        Assert.Single(level.Lasers);
        Assert.Single(level.Portals);
        // One switch has a plain action list and the other has states. Sorting puts false before
        // true, so their order in the level does not matter.
        Assert.Equal([false, true], level.Switches.Select(s => s.HasStates).Order());
    }
}
