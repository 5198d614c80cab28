/*
 * Plays shipped levels in the level scene with simulated clicks and touches, then checks the
 * outcome, the tiles, the camera and the HUD's layout. Begin opens the scene, loads a level and
 * hands it value assets found by path; the tests read results back through the same paths. The
 * scene must be open before a level begins, because the managers are looked up in it by name. A
 * run follows one order: begin, click cells, press Go, then step the game until an event or value
 * changes. Other test classes share Begin, ClickCell and ClickButton.
 */
using Fenzo.Collecting;
using Fenzo.Levels;
using Fenzo.Runtime;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Tests.Scenes;

/// <summary>The authored level scene, begun on a shipped level and played with clicks in the window.</summary>
public sealed class LevelSceneTests
{
    private static T Asset<T>(string path) where T : Asset => ContentLoader.Current.Load<T>(path)!;

    /// <summary>Opens the level scene and begins a shipped level in it, as the level flow does.</summary>
    internal static Level Begin(TestGame game, uint number)
    {
        Open(game);
        var load = Level.LoadAsync(number);
        Assert.True(game.StepUntil(() => load.IsDone, 10));
        return Begin(game, load.Result!);
    }

    internal static void Open(TestGame game)
    {
        GameStart.Prepare(game.Runtime);
        var open = game.Runtime.Scenes.LoadAdditive("level/Level");
        Assert.True(game.StepUntil(() => open.IsDone, 10));
    }

    /// <summary>Begins a level in the level scene, once it is open.</summary>
    internal static Level Begin(TestGame game, Level level)
    {
        // These are the assets the tests look up again by path, so "level/RemainingWaypoints" read
        // in a test is the very value handed to the level here. A path changed on one side only
        // would leave a test watching a value the level was not given.
        var data = new LevelData
        {
            tutorialProgression = Asset<IntValue>("level/TutorialProgression"),
            playerLocalPosition = Asset<Vector3Value>("level/PlayerPosition"),
            remainingWaypointsPlaceable = Asset<IntValue>("level/RemainingWaypoints"),
            levelRequiresFuel = Asset<BoolValue>("level/RequiresFuel"),
            remainingFuel = Asset<UIntValue>("level/RemainingFuel"),
            softCurrencyPrize = Asset<IntValue>("level/Prize"),
            doorToggleBoosterUsable = Asset<BoolValue>("level/DoorToggleBoosterUsable"),
            interactBoosterUsable = Asset<BoolValue>("level/InteractBoosterUsable"),
        };
        var managers = GameObject.Find(LevelRuntimeManagers.NAME)!.GetComponent<LevelRuntimeManagers>()!;
        level.Begin(data, null, managers, Asset<CollectionTargetRecord>("collecting/Record"));
        // Callers click cells and read the camera as soon as this returns, so the frames that
        // follow the start of a level are run here.
        game.Step(3);
        return level;
    }

    /// <summary>Clicks the middle of a board cell where the board's camera shows it.</summary>
    internal static void ClickCell(TestGame game, Vector3Int cell)
    {
        // The half added on each axis aims at the middle of a one-unit cell: cell (6, 2) gives the
        // world point (6.5, 2.5). Screen points are in pixels counted up from the bottom, while a
        // click is in scaled units counted down from the top. With 720 pixels of height and a
        // scale of 2, a point at y 180 is clicked at (720 - 180) / 2 = 270.
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0));
        game.Click(screen.X / game.Display.Scale, (game.Display.PixelHeight - screen.Y) / game.Display.Scale);
        game.Step();
    }

    /// <summary>Clicks a HUD button where it is drawn.</summary>
    internal static void ClickButton(TestGame game, string path)
    {
        // The first part names an object found in the whole scene, and each later part a child of
        // the one before: "Hud/BottomBar/Go" finds Hud, then BottomBar, then Go. A wrong name ends
        // in a null reference.
        var t = GameObject.Find(path.Split("/")[0])!.Transform;
        foreach (string part in path.Split('/').Skip(1))
            t = t.Find(part)!;
        var centre = ((Engine.UI.RectTransform)t).ScreenCentre;
        // Unlike ClickCell, no step follows, so the caller must step the game before expecting the
        // button's effect.
        game.Click(centre.X / game.Display.Scale, (game.Display.PixelHeight - centre.Y) / game.Display.Scale);
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(3u)]
    [InlineData(7u)]
    public void A_shipped_level_is_won_by_clicking_its_solution_and_starting_the_run(uint number)
    {
        using var game = new TestGame(1280, 720);
        var level = Begin(game, number);
        bool won = false;
        Asset<Event>("level/ExitReached").AddListener(() => won = true);
        string? lost = null;
        // Listening for a loss as well ends the wait at once when the run fails, and the assertion
        // on the reason then shows why.
        Asset<StringEvent>("level/LevelLost").AddListener(reason => lost = reason);

        foreach (var cell in level.solutionWaypoints)
            ClickCell(game, cell);
        // A click that missed its cell shows up here, before it can pass for a level whose
        // solution no longer works.
        Assert.Equal(level.solutionWaypoints.Count, Asset<IntValue>("level/WaypointsPlaced").Value);
        ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => won || lost is not null, 60 * 60), "the run neither won nor lost");
        Assert.Null(lost);
        Assert.True(won);
        Assert.Empty(game.Problems);
        string? folder = Environment.GetEnvironmentVariable("FENZO_SNAPSHOTS");
        if (folder is not null)
            game.SaveSnapshot(Path.Combine(folder, $"level-{number:00}-won.png"));
    }

    [Fact]
    public void The_board_opens_whole_and_centred_and_fits_again_when_the_window_changes()
    {
        using var game = new TestGame(1280, 720);
        Begin(game, 3);
        // Read once, since resizing changes the camera's view and not the board. The bounds are
        // local to the tilemap but used below as world points, which holds only while the tilemap
        // sits unscaled at the origin.
        var board = Asset<Vastrel.Tilemaps.TilemapValue>("board/CorridorsTilemap").Value!.LocalBounds;
        void AssertWhole()
        {
            var camera = Camera.Main!;
            var low = camera.WorldToScreenPoint(new Vector3(board.Center.X - board.Extents.X, board.Center.Y - board.Extents.Y, 0));
            var high = camera.WorldToScreenPoint(new Vector3(board.Center.X + board.Extents.X, board.Center.Y + board.Extents.Y, 0));
            float scale = game.Display.Scale;
            Assert.InRange(low.X, 0, game.Display.PixelWidth);
            Assert.InRange(high.X, 0, game.Display.PixelWidth);
            // Clear of the HUD: its bars take the top and bottom of the window.
            Assert.True(low.Y >= 100 * scale, $"the board's foot at {low.Y} px runs under the bottom bar");
            // The margin grows with the display scale: in a window 720 pixels high, the board's
            // top may reach 630 at scale 1 but only 540 at scale 2.
            Assert.True(high.Y <= game.Display.PixelHeight - 90 * scale, $"the board's head at {high.Y} px runs under the top bar");
            // Only the horizontal centre is checked, to within two pixels; the bars at top and
            // bottom differ in height.
            Assert.InRange((low.X + high.X) / 2, game.Display.PixelWidth / 2f - 2, game.Display.PixelWidth / 2f + 2);
        }
        AssertWhole();
        game.Resize(360, 640);
        game.Step(2);
        AssertWhole();
        game.Resize(3440, 1440);
        game.Step(2);
        AssertWhole();
        string? folder = Environment.GetEnvironmentVariable("FENZO_SNAPSHOTS");
        if (folder is not null)
            game.SaveSnapshot(Path.Combine(folder, "level-03-wide.png"));
    }

    [Fact]
    public void In_play_the_portals_of_a_pair_turn_together_anticlockwise()
    {
        using var game = new TestGame(1280, 720);
        var level = Begin(game, 15);
        var portals = Asset<Vastrel.Tilemaps.TilemapValue>("board/PortalsTilemap").Value!;
        var (first, second) = (level.portals[0].entrance1, level.portals[0].entrance2);
        var before = portals.GetTransformMatrix(first);
        game.Step(10);
        var after = portals.GetTransformMatrix(first);

        Assert.NotEqual(before, after);
        Assert.Equal(after, portals.GetTransformMatrix(second));
        // A quarter turn a second, so a sixth of a second in: about 15 degrees further, anticlockwise.
        float turned = MathF.Atan2(after.M12, after.M11) - MathF.Atan2(before.M12, before.M11);
        // Atan2 jumps from 180 to -180 degrees, so the subtraction holds only while the turn does
        // not cross that line between the two readings. The range is positive, so a clockwise turn
        // fails too.
        Assert.InRange(turned * 180 / MathF.PI, 10, 20);
    }

    [Fact]
    public void In_play_a_door_slides_open_through_its_frames_and_floor_left_behind_falls()
    {
        using var game = new TestGame(1280, 720);
        var level = Begin(game, 8);
        var doors = Asset<Vastrel.Tilemaps.TilemapValue>("board/DoorsTilemap").Value!;
        var fragile = Asset<Vastrel.Tilemaps.TilemapValue>("board/DestructibleCorridorsTilemap").Value!;
        var door = level.doors[0].position;
        // Single throws unless the level has exactly one breakable cell, which the rest of the
        // test relies on.
        var cracked = fragile.Cells.Single();
        var falling = fragile.Transform.Parent!.Find("FallingFloor")!.GameObject.GetComponent<Tilemap>()!;
        bool won = false;
        Asset<Event>("level/ExitReached").AddListener(() => won = true);

        foreach (var cell in level.solutionWaypoints)
            ClickCell(game, cell);
        ClickButton(game, "Hud/BottomBar/Go");
        var leaves = new List<Sprite?>();
        var fall = new List<float>();
        // Stepping one frame at a time lets each frame be sampled, up to 1800 frames if the level
        // is never won.
        for (int i = 0; i < 60 * 30 && !won; i++)
        {
            game.Step();
            // Only changes are kept, so frames showing A, A, B, B are recorded as A, B.
            if (leaves.LastOrDefault() != doors.GetSprite(door))
                leaves.Add(doors.GetSprite(door));
            // How large the breaking floor still is, whatever it has turned.
            var m = falling.GetTransformMatrix(cracked);
            // The length of the matrix's first row is the scale, as rotation cancels out: at half
            // size turned 30 degrees the row is about (0.433, 0.25), whose length is 0.5.
            if (falling.GetSprite(cracked) is not null)
                fall.Add(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)));
        }

        Assert.True(won);
        // Closed to open, every frame of the slide in turn.
        Assert.Equal(Asset<Fenzo.Board.BoardLook>(LevelImporter.LOOK).doorLeaf, leaves);
        Assert.False(fragile.HasTile(cracked));
        Assert.True(fall.Count > 10, $"the floor fell in {fall.Count} frames");
        // Equal neighbours pass, but a floor that grows again at any moment does not.
        Assert.Equal(fall.OrderDescending(), fall);
        Assert.Null(falling.GetSprite(cracked));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void In_a_narrow_window_the_counts_take_a_row_below_the_title_and_the_board_stays_below_them()
    {
        using var game = new TestGame(1280, 720);
        Begin(game, 11);
        static (Vector2 Min, Vector2 Max) Box(string path)
        {
            var t = GameObject.Find("Hud")!.Transform;
            foreach (string part in path.Split('/'))
                t = t.Find(part)!;
            Span<Vector2> c = stackalloc Vector2[4];
            ((Engine.UI.RectTransform)t).GetCanvasCorners(c);
            // Corners 0 and 2 lie diagonally opposite, so their minimum and maximum span the box
            // whichever way the y axis runs.
            return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
        }
        // Two boxes are apart when a gap separates them on at least one axis; touching edges count
        // as apart.
        static bool Apart((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
            a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;

        // Measured before the resize, because Box reads the layout as it stands at the moment of
        // the call.
        var wide = (Box("TopBar/Title"), Box("Counts"), Box("Coins"));
        game.Resize(360, 640);
        game.Step(3);
        var (title, counts, coins) = (Box("TopBar/Title"), Box("Counts"), Box("Coins"));

        // Wide, all three share the top row; narrow, the counts drop below the others.
        Assert.InRange(wide.Item2.Min.Y, wide.Item1.Min.Y - 20, wide.Item1.Max.Y);
        Assert.True(Apart(wide.Item1, wide.Item2) && Apart(wide.Item2, wide.Item3));
        Assert.True(counts.Min.Y >= MathF.Max(title.Max.Y, coins.Max.Y), $"the counts at {counts} share the title's row");
        Assert.True(GameObject.Find("Hud")!.Transform.Find("Counts")!.Find("Fuel")!.GameObject.ActiveSelf);
        // The canvas runs down from the top; the board's head must sit below the counts' foot.
        var hud = GameObject.Find("Hud")!.GetComponent<Engine.UI.Canvas>()!;
        var board = Asset<Vastrel.Tilemaps.TilemapValue>("board/CorridorsTilemap").Value!.LocalBounds;
        var head = Camera.Main!.WorldToScreenPoint(new Vector3(board.Center.X, board.Center.Y + board.Extents.Y, 0));
        // Turns canvas units counted down from the top into pixels counted up from the bottom, to
        // compare with the camera's point: a foot at 100 units, with one pixel per unit in a
        // 640-pixel window, lies at 540.
        float countsFoot = game.Display.PixelHeight - (counts.Max.Y * hud.PixelsPerUnit);
        Assert.True(head.Y <= countsFoot, $"the board's head at {head.Y} px runs under the counts' foot at {countsFoot} px");
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_finger_held_and_moved_drags_the_board_once_it_has_been_down_a_tenth_of_a_second()
    {
        using var game = new TestGame(1280, 720);
        Begin(game, 3);
        var camera = Camera.Main!.Transform;
        var input = game.Runtime.Input;
        float start = camera.Position.X;
        var at = new Vector2(640, 360);
        input.PushFinger(1, TouchPhase.Began, at);
        game.Step();
        float afterShortMove = 0;
        for (int i = 1; i <= 20; i++)
        {
            at -= new Vector2(8, 0);
            input.PushFinger(1, TouchPhase.Moved, at);
            game.Step();
            // By now three frames have passed since the touch began, about 0.05 seconds and so
            // under the tenth needed. The whole loop lasts about a third of a second, well past
            // it.
            if (i == 2)
                afterShortMove = camera.Position.X;
        }
        input.PushFinger(1, TouchPhase.Ended, at);
        game.Step();

        // Too soon to pan at first; then the board follows the finger to the left, so the camera goes right.
        Assert.Equal(start, afterShortMove);
        Assert.True(camera.Position.X > start, $"the camera stayed at {camera.Position.X}");
        Assert.Empty(game.Problems);
    }
}
