/*
 * Covers RotatingTile, SimpleAnimatedTile and TilemapUtility. The rotating tests let Board's
 * per-frame refresh turn a cell and then read both the instance's angle and the map's matrix.
 * SimpleAnimatedTile only fills in TileAnimationData and leaves the playing to the tilemap, so it
 * is tested once through the map and once by calling GetTileAnimationData directly. The last test
 * needs no time to pass, as it only compares bounds before and after a clear.
 */
using Vastrel.Tilemaps;

namespace Vastrel.Tests.Tilemaps;

public sealed class TileTests
{
    private static readonly Vector3Int s_cell = new(0, 3, 0);

    /// <summary>
    /// Reads the angle about z in degrees, from -180 to 180, out of the cosine in M11 and the sine
    /// in M12. Clockwise turns come out negative.
    /// </summary>
    private static float TurnOf(Matrix4x4 m) => MathF.Atan2(m.M12, m.M11) * 180 / MathF.PI;

    /// <summary>
    /// At 120 degrees a second a step of 1/16 s turns 7.5 degrees, so four steps give -30. The
    /// other 44 bring the total to 48 steps and 360 degrees, which wraps back to 0.
    /// </summary>
    [Fact]
    public void A_rotating_cell_turns_clockwise_with_time_and_keeps_its_turn_against_code()
    {
        using var game = new TestGame(draw: false) { FrameSeconds = 1.0 / 16 };
        var board = new Board();
        var sprite = Board.Sprites(1)[0];
        var tile = Asset.Create<RotatingTile>();
        (tile.sprite, tile.degreesPerSecond, tile.tileColliderType) = (sprite, 120, TileColliderType.Sprite);
        board.Map.SetTile(s_cell, tile);

        game.Step(4);
        float afterQuarter = tile.GetInstance(s_cell)!.currentRotation;
        var turn = board.Map.GetTransformMatrix(s_cell);
        // Tries to wipe the turn from outside; the matrix read straight afterwards must still be
        // the tile's own.
        board.Map.SetTransformMatrix(s_cell, Matrix4x4.Identity);
        var afterSet = board.Map.GetTransformMatrix(s_cell);
        game.Step(44);

        Assert.Equal(-30f, afterQuarter, 0.001f);
        Assert.Equal(-30f, TurnOf(turn), 0.01f);
        Assert.Equal(turn, afterSet);
        Assert.Equal(-0f, tile.GetInstance(s_cell)!.currentRotation, 0.001f);
        Assert.Same(sprite, board.Map.GetSprite(s_cell));
        Assert.Equal(TileColliderType.Sprite, board.Map.GetColliderType(s_cell));
        Assert.Equal(0, tile.AddInstance(s_cell).currentRotation);
    }

    /// <summary>
    /// Twelve steps of 0.1 s make 1.2 s. The speed is left at the tile's default, so the expected
    /// -72 depends on that default and changes with it.
    /// </summary>
    [Fact]
    public void A_rotating_cell_wraps_within_one_turn_and_does_not_turn_outside_play()
    {
        using var game = new TestGame(draw: false) { FrameSeconds = 0.1 };
        var board = new Board();
        var tile = Asset.Create<RotatingTile>();
        board.Map.SetTile(s_cell, tile);

        game.Step(12);
        float rotation = tile.GetInstance(s_cell)!.currentRotation;
        game.Runtime.IsPlaying = false;
        // Set after play is switched off, so the tile makes no instance for this cell and its
        // matrix stays the identity. The first cell got its instance from SetTile alone, during
        // play.
        board.Map.SetTile(new Vector3Int(5, 5, 0), tile);

        Assert.InRange(rotation, -360f, 0f);
        Assert.Equal(-72f, rotation, 0.01f);
        Assert.Null(tile.GetInstance(new Vector3Int(5, 5, 0)));
        Assert.Equal(Matrix4x4.Identity, board.Map.GetTransformMatrix(new Vector3Int(5, 5, 0)));
    }

    /// <summary>
    /// At speed 2, 0.75 s is 1.5 frames in and shows frame 1, while 1.75 s is 3.5 frames in and
    /// wraps round three sprites to frame 0. With a speed of zero or less the cell holds frame 0,
    /// even with a random start asked for.
    /// </summary>
    [Theory]
    [InlineData(2f, false, 0.75, 1)]
    [InlineData(2f, false, 1.75, 0)]
    [InlineData(0f, true, 1.75, 0)]
    [InlineData(-2f, true, 1.75, 0)]
    public void A_simply_animated_cell_is_played_by_the_tilemap(float speed, bool randomize, double seconds, int frame)
    {
        using var game = new TestGame(draw: false) { FrameSeconds = 0.0625 };
        var board = new Board();
        var frames = Board.Sprites(3);
        var tile = Asset.Create<SimpleAnimatedTile>();
        (tile.animatedSprites, tile.speed, tile.randomizeStartTime) = (frames, speed, randomize);
        board.Map.SetTile(s_cell, tile);

        // 0.0625 is a power of two, so the division is exact and the cast loses nothing: 0.75 s is
        // 12 steps.
        game.Step((int)(seconds / 0.0625));

        Assert.Same(frames[frame], board.Map.GetSprite(s_cell));
    }

    /// <summary>
    /// Four frames at speed 8 last 0.5 s, which is the upper bound for a start time. At speed 0 a
    /// pass has no length, so the start must be 0; a tile without sprites reports no animation at
    /// all.
    /// </summary>
    [Fact]
    public void Randomised_start_times_fall_within_one_pass_of_the_frames()
    {
        using var game = new TestGame(draw: false);
        var tile = Asset.Create<SimpleAnimatedTile>();
        (tile.animatedSprites, tile.speed, tile.randomizeStartTime) = (Board.Sprites(4), 8, true);
        var empty = Asset.Create<SimpleAnimatedTile>();
        var still = Asset.Create<SimpleAnimatedTile>();
        (still.animatedSprites, still.speed, still.randomizeStartTime) = (Board.Sprites(2), 0, true);
        var map = new Board().Map;

        var starts = Enumerable.Range(0, 50).Select(_ =>
        {
            var data = new TileAnimationData();
            Assert.True(tile.GetTileAnimationData(s_cell, map, ref data));
            Assert.Equal(8, data.AnimationSpeed);
            // ToList runs the draws once; left lazy, each assertion below would draw a new set.
            return data.AnimationStartTime;
        }).ToList();
        var none = new TileAnimationData();
        var held = new TileAnimationData();
        Assert.True(still.GetTileAnimationData(s_cell, map, ref held));

        Assert.All(starts, s => Assert.InRange(s, 0f, 0.5f));
        Assert.True(starts.Distinct().Count() > 1);
        Assert.False(empty.GetTileAnimationData(s_cell, map, ref none));
        Assert.Equal(0, held.AnimationStartTime);
    }

    /// <summary>
    /// The tiles span x from -1 to 3 and y from 2 to 6, both ends counted, hence 5 by 5. After the
    /// clear no tile is left to give that size, so it can only come from the bounds the map kept.
    /// </summary>
    [Fact]
    public void Clearing_without_resizing_keeps_the_width_and_height()
    {
        using var game = new TestGame(draw: false);
        var map = new Board().Map;
        var tile = Asset.Create<Tile>();
        map.SetTile(new Vector3Int(-1, 2, 0), tile);
        map.SetTile(new Vector3Int(3, 6, 0), tile);

        var before = (TilemapUtility.Width(map), TilemapUtility.Height(map), TilemapUtility.Area(map));
        TilemapUtility.ClearAllTilesNoResize(map);

        Assert.Equal((5, 5, 25), before);
        Assert.Equal(0, map.TileCount);
        Assert.Equal((5, 5, 25), (TilemapUtility.Width(map), TilemapUtility.Height(map), TilemapUtility.Area(map)));
        Assert.Equal(6, TilemapUtility.Area(new BoundsInt(Vector3Int.Zero, new Vector3Int(2, 3, 1))));
    }
}
