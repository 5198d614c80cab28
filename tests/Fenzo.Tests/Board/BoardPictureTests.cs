/*
 * Puts level boards on screen in a test game and checks both the wired level assets and the
 * colours of drawn pixels. LoadShipped loads a level by number and BuildMixed builds one from the
 * text in MIXED; each prepares the game first. Show then instantiates the board and makes the
 * camera that looks at it. At turns world positions into pixels through that camera, so it works
 * only after Show, and Near compares the colour it returns with an expected one.
 */
using Fenzo.Board;
using Fenzo.Collecting;
using Fenzo.Levels;
using SkiaSharp;

namespace Fenzo.Tests.Board;

public sealed class BoardPictureTests
{
    /// <summary>
    /// Cells are [x, y] with [0, 0] at the lower left, so the last row drawn is y = 0. The start @
    /// is thus at [0, 2], the fragile floor ~ at [4, 2], switch a at [0, 5], door A at [3, 4] and
    /// the exit &gt; at [6, 0]. The tests below sample these cells, so a change to the drawing
    /// moves their coordinates too.
    /// </summary>
    internal const string MIXED = """
        waypoints: 4
        prize: 20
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
        """;

    private static Level LoadShipped(TestGame game, uint number)
    {
        GameStart.Prepare(game.Runtime);
        var load = Level.LoadAsync(number);
        Assert.True(game.StepUntil(() => load.IsDone, 10));
        // A failed load leaves no result, and its exception then becomes the message of the
        // assertion.
        Assert.True(load.Result is not null, load.OperationException?.Message);
        return load.Result!;
    }

    /// <summary>Shows the board as a level start would, with its collection slots filled, under a camera on its centre.</summary>
    private static SKBitmap Show(TestGame game, Level level, string picture) => Show(game, level, picture, out _);

    private static SKBitmap Show(TestGame game, Level level, string picture, out LevelRoot root)
    {
        ContentLoader.Current.Load<CollectionTargetRecord>("collecting/Record")!.Initialize(level.collectionTargets);
        var board = GameObject.Instantiate(level.levelPrefab!);
        root = board.GetComponent<LevelRoot>()!;
        var corridors = root.corridorsTilemap!;
        var go = new GameObject("Camera");
        var centre = corridors.LocalBounds.Center;
        go.Transform.Position = new Vector3(centre.X, centre.Y, -10);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColour = Colour.FromHex("#0b0e22");
        var extents = corridors.LocalBounds.Extents;
        // The orthographic size is half the height in view, so the half width is first scaled by
        // the display's shape. Extents of 3.5 by 3 on 700 by 600 pixels give 3.5 * 600 / 700 = 3,
        // and the margin makes it 3.6.
        camera.orthographicSize = Math.Max(extents.Y, extents.X * game.Display.PixelHeight / game.Display.PixelWidth) + 0.6f;
        game.Step(20);
        game.SnapshotIfAsked(Path.GetFileNameWithoutExtension(picture));
        return game.Snapshot();
    }

    private static (BoardLook Look, Level Level) BuildMixed(TestGame game)
    {
        GameStart.Prepare(game.Runtime);
        var look = ContentLoader.Current.Load<BoardLook>(LevelImporter.LOOK)!;
        return (look, new BoardBuilder(look, game.Runtime.Scenes.Templates).Build(LevelFileReader.Parse(MIXED, "mixed.level"), "Mixed"));
    }

    private static SKColor At(TestGame game, SKBitmap bitmap, float x, float y)
    {
        // Screen points count y from the bottom and bitmap rows from the top, hence the flip:
        // screen y 0 is row 599 of a 600 pixel picture.
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(x, y, 0));
        return bitmap.GetPixel((int)p.X, bitmap.Height - 1 - (int)p.Y);
    }

    private static void Near(string hex, SKColor actual, int tolerance = 40)
    {
        // The tolerance bounds the sum of the three channel differences, so 10, 10 and 20 together
        // just pass at 40. Alpha is not compared.
        var expected = SKColor.Parse(hex);
        Assert.True(Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) +
                    Math.Abs(expected.Blue - actual.Blue) <= tolerance, $"expected near {hex}, saw {actual}");
    }

    [Fact]
    public void A_shipped_level_is_a_level_asset_under_its_key_with_its_elements_wired()
    {
        using var game = new TestGame(640, 480);
        var level = LoadShipped(game, 3);

        Assert.Equal("Level3Data", level.Name);
        Assert.Equal((3, false, 15), (level.maxWaypointsPlaceable, level.requiresFuel, level.softCurrencyPrize));
        Assert.Equal(new Vector3Int(0, 2, 0), level.playerStartPosition);
        var door = Assert.Single(level.doors);
        var press = Assert.IsType<Fenzo.Interactables.Interactable>(Assert.Single(level.interactables));
        var open = Assert.IsType<Fenzo.Interactables.OpenDoor>(Assert.Single(press.interactedModifiers));
        // The press has to act on the very door object in the level's list; an equal copy would
        // not do.
        Assert.Same(door, open.door);
        Assert.Equal("OpenDoor", open.doorEvent!.Name);
        Assert.Equal(1u, Assert.Single(level.collectionTargets).target);
        Assert.Equal([new(0, 4, 0), new(6, 2, 0), new(4, 0, 0)], level.solutionWaypoints);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_mixed_board_shows_floor_a_shut_exit_a_lit_beam_and_matching_switch_and_door()
    {
        using var game = new TestGame(700, 600);
        var (look, level) = BuildMixed(game);
        using var bitmap = Show(game, level, "fenzo-mixed-board.png");

        Assert.Empty(game.Problems);
        Near("#52639c", At(game, bitmap, 1.2f, 2.2f));             // floor, away from the piece on it
        Near("#0b0e22", At(game, bitmap, 1.5f, 1.5f), 60);          // no floor at [1, 1]
        // The level asks for two crystals and none has been collected, so the exit must not yet
        // show a dominant green.
        var exit = At(game, bitmap, 6.5f, 0.5f);
        Assert.False(exit.Green > exit.Red + 60 && exit.Green > exit.Blue, $"the exit looks open: {exit}");
        // The beam's core is white; its glow either side of the core is red.
        var beam = Enumerable.Range(-6, 13).Select(i => At(game, bitmap, 5.5f, 3.5f + i * 0.01f));
        // The 13 samples run from 0.06 below the beam's middle to 0.06 above it, and one clearly
        // red sample is enough.
        Assert.Contains(beam, c => c.Red > 180 && c.Red > c.Blue + 60);
        // The switch and the door it opens share the yellow of the first family.
        Near("#ffd257", At(game, bitmap, 0.5f, 5.76f), 60);
        Near("#ffd257", At(game, bitmap, 3.5f, 4.35f), 60);
    }

    [Fact]
    public void Fragile_floor_once_left_breaks_away_into_a_gap_in_the_platform()
    {
        using var game = new TestGame(700, 600);
        var (look, level) = BuildMixed(game);
        using var standing = Show(game, level, "fenzo-mixed-board.png", out var root);
        var (fragile, portals) = (new Vector3Int(4, 2), root.portalsTilemap!);
        var falling = root.Transform.Find("FallingFloor")!.GameObject.GetComponent<Tilemap>()!;

        // What the corridors manager does once the cell is left.
        root.destructibleCorridorsTilemap!.SetTile(fragile, null);
        // Six steps catch the piece in mid-fall, and the 30 after them see it gone.
        game.Step(6);
        // M11 is the horizontal scale of the tile, so with the alpha it shows the piece shrinking
        // and fading while it keeps its sprite.
        var midFall = (falling.GetSprite(fragile), falling.GetTransformMatrix(fragile).M11, falling.GetColour(fragile).A);
        game.Step(30);
        using var fallen = game.Snapshot();

        var cracked = At(game, standing, 4.5f, 2.2f);
        // Plain floor, #52639c, has more blue than red, so more red than blue tells the cracked
        // piece from it.
        Assert.True(cracked.Red > cracked.Blue, $"the fragile floor does not look cracked: {cracked}");
        Assert.Same(look.fallingFloor.sprite, midFall.Item1);
        Assert.InRange(midFall.Item2, 0.5f, 0.99f);
        Assert.InRange(midFall.Item3, 0.01f, 1f);
        Assert.Null(falling.GetSprite(fragile));
        // A gap down to open space, darker than the bare platform around it.
        Near("#0b0e22", At(game, fallen, 4.5f, 2.5f));
        // x = 4.0 is the left edge of the emptied cell, where the platform's rim still has to
        // show.
        Near("#2d3968", At(game, fallen, 4.5f - 0.5f, 2.5f), 60);
        Assert.Empty(game.Problems);
        Assert.Equal(Colour.FromHex("#a678ff"), portals.GetColour(new Vector3Int(4, 0)));
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(5u)]
    [InlineData(9u)]
    public void Every_shipped_level_we_look_at_draws_without_problems(uint number)
    {
        using var game = new TestGame(640, 480);
        var level = LoadShipped(game, number);
        using var bitmap = Show(game, level, $"fenzo-level-{number:00}.png");

        Assert.Empty(game.Problems);
        var start = level.playerStartPosition;
        // The sample lies near the cell's lower left corner, clear of what stands in the middle of
        // the start cell.
        Near("#52639c", At(game, bitmap, start.X + 0.2f, start.Y + 0.2f));
    }
}
