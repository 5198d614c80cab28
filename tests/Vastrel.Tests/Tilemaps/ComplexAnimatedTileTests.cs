/*
 * Checks how ComplexAnimatedTile moves each cell's instance through its frames: timing, looping,
 * reversing, stopping, jumps and odd speeds. Setup puts a three-frame tile on a Board whose
 * Refresher refreshes the tilemap on every update, and that refresh is what drives the animation.
 * Run then steps the game and notes the instance's currentFrame after each step, so the expected
 * lists read as one entry per game step. The sprite on the map is checked apart from currentFrame
 * because the two can differ by one step.
 */
using Vastrel.Tilemaps;

namespace Vastrel.Tests.Tilemaps;

public sealed class ComplexAnimatedTileTests
{
    /// <summary>
    /// Away from the origin, with x and y unequal, so a mix-up of cell coordinates would show.
    /// </summary>
    private static readonly Vector3Int s_cell = new(2, 1, 0);

    // Frames of 1/16 s add up exactly, so a frame boundary is never blurred by rounding.
    private static (TestGame Game, Board Board, ComplexAnimatedTile Tile, Sprite[] Frames) Setup(
        float speed, bool loop = true, bool addInstance = true)
    {
        // The caller owns the returned game and must dispose it, which each test does through a
        // using local.
        var game = new TestGame(draw: false) { FrameSeconds = 1.0 / 16 };
        var board = new Board();
        var frames = Board.Sprites(3);
        var tile = Asset.Create<ComplexAnimatedTile>("Door");
        (tile.m_AnimatedSprites, tile.m_Speed, tile.loop, tile.m_TileColliderType) =
            (frames, speed, loop, TileColliderType.Grid);
        board.Map.SetTile(s_cell, tile);
        // The tile makes no instance by itself when it is set, so without this call the cell stays
        // blank. Play is not needed after it, as playImmediately is on unless a test clears it.
        if (addInstance)
            tile.AddInstance(s_cell);
        return (game, board, tile, frames);
    }

    /// <summary>
    /// Needs an instance at s_cell, or the read after the first step throws.
    /// </summary>
    private static List<int> Run(TestGame game, ComplexAnimatedTile tile, int frames)
    {
        var seen = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            seen.Add(tile.GetInstance(s_cell)!.currentFrame);
        }
        return seen;
    }

    /// <summary>
    /// Speed 4 gives 0.25 s a frame, or four steps of 1/16 s. After step four exactly 0.25 s has
    /// passed and the frame is still 0; step five goes over it and moves to 1. At that moment the
    /// map still shows frames[0], since the refresh gives out the sprite before it advances.
    /// Reversing after step 13 keeps the time already spent in frame 0, so three more zeros follow
    /// before the wrap to 2.
    /// </summary>
    [Fact]
    public void A_looping_cell_steps_with_time_shows_the_frame_before_each_step_and_wraps_either_way()
    {
        var (game, board, tile, frames) = Setup(speed: 4);
        using var _ = game;

        var forward = Run(game, tile, 5);
        var shownAtFirstStep = board.Map.GetSprite(s_cell);
        forward.AddRange(Run(game, tile, 8));
        tile.SetReversed(s_cell, true);
        var backward = Run(game, tile, 8);

        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 0], forward);
        Assert.Same(frames[0], shownAtFirstStep);
        Assert.Equal(TileColliderType.Grid, board.Map.GetColliderType(s_cell));
        Assert.Equal([0, 0, 0, 2, 2, 2, 2, 1], backward);
    }

    /// <summary>
    /// Speed 8 gives two steps a frame. Play at the last frame has nowhere to go, so the cell stays
    /// on 2 and has stopped again within two steps. Only after SetReversed does Play run it down to
    /// 0, where it stops in the same way.
    /// </summary>
    [Fact]
    public void A_cell_that_does_not_loop_stops_at_either_end_until_it_is_turned_or_set_back()
    {
        var (game, _, tile, _) = Setup(speed: 8, loop: false);
        using var _g = game;
        var instance = tile.GetInstance(s_cell)!;

        var toEnd = Run(game, tile, 8);
        bool playingAtEnd = instance.isPlaying;
        tile.Play(s_cell);
        var replay = Run(game, tile, 2);
        bool playingAfterReplay = instance.isPlaying;
        tile.SetReversed(s_cell, true);
        tile.Play(s_cell);
        var toStart = Run(game, tile, 8);

        Assert.Equal([0, 0, 1, 1, 2, 2, 2, 2], toEnd);
        Assert.False(playingAtEnd);
        Assert.False(playingAfterReplay);
        Assert.Equal([2, 2], replay);
        Assert.Equal([2, 1, 1, 0, 0, 0, 0, 0], toStart);
        Assert.False(instance.isPlaying);
    }

    [Fact]
    public void Stop_holds_the_frame_and_the_jumps_set_either_end()
    {
        var (game, _, tile, _) = Setup(speed: 8);
        using var _g = game;
        var instance = tile.GetInstance(s_cell)!;

        tile.Stop(s_cell);
        var stopped = Run(game, tile, 6);
        tile.SetAtEnd(s_cell);
        int atEnd = instance.currentFrame;
        tile.SetAtStart(s_cell);

        Assert.All(stopped, f => Assert.Equal(0, f));
        Assert.Equal((2, 0), (atEnd, instance.currentFrame));
        tile.Play(s_cell);
        // Frame 0 lasts for two steps of 1/16 s at speed 8, so the third step is the first to read
        // 1.
        Assert.Equal(1, Run(game, tile, 3)[^1]);
    }

    /// <summary>
    /// One step of 0.1 s at time scale 12 lasts 1.2 s. At 0.5 s a frame that is two whole frames
    /// with 0.2 s left over, which must stay in currentFrameTime for the next step.
    /// </summary>
    [Fact]
    public void A_long_frame_steps_as_many_frames_as_it_holds_and_keeps_the_rest()
    {
        var (game, _, tile, _) = Setup(speed: 2);
        using var _g = game;
        game.FrameSeconds = 0.1;
        game.Runtime.Time.Scale = 12;

        game.Step();

        var instance = tile.GetInstance(s_cell)!;
        Assert.Equal(2, instance.currentFrame);
        Assert.Equal(0.2f, instance.currentFrameTime, 0.0001f);
    }

    /// <summary>
    /// One divided by these speeds is infinite, negative, NaN or zero. None can serve as a frame
    /// length, and taking a zero length off the elapsed time again and again would never end.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_speed_that_gives_no_frame_length_holds_the_frame_and_returns(float speed)
    {
        var (game, board, tile, frames) = Setup(speed);
        using var _g = game;

        var seen = Run(game, tile, 10);

        Assert.All(seen, f => Assert.Equal(0, f));
        Assert.Same(frames[0], board.Map.GetSprite(s_cell));
    }

    /// <summary>
    /// A step of 1/16 s covers about 187 million frames here, so the tile must get past whole laps
    /// without walking them. Which frame it lands on is left open, as float rounding decides it.
    /// </summary>
    [Fact]
    public void A_very_fast_loop_lands_on_a_frame_without_counting_every_lap()
    {
        var (game, _, tile, _) = Setup(speed: 3e9f);
        using var _g = game;

        Run(game, tile, 3);

        Assert.InRange(tile.GetInstance(s_cell)!.currentFrame, 0, 2);
    }

    /// <summary>
    /// The tile's own collider type is Grid, so None on the map shows that a cell without an
    /// instance gets no tile data from it.
    /// </summary>
    [Fact]
    public void A_cell_without_an_instance_shows_nothing_and_ignores_the_controls()
    {
        var (game, board, tile, _) = Setup(speed: 4, addInstance: false);
        using var _g = game;

        tile.Play(s_cell);
        tile.SetAtEnd(s_cell);
        tile.SetReversed(s_cell, true);
        game.Step(3);

        Assert.Null(tile.GetInstance(s_cell));
        Assert.Null(board.Map.GetSprite(s_cell));
        Assert.Equal(TileColliderType.None, board.Map.GetColliderType(s_cell));
    }

    [Fact]
    public void Adding_an_instance_again_starts_it_over_and_a_new_one_plays_only_when_told_to()
    {
        var (game, _, tile, _) = Setup(speed: 8);
        using var _g = game;
        tile.SetReversed(s_cell, true);
        // Three reversed steps at speed 8 wrap from frame 0 to 2 and leave time on the clock, so
        // the reset below has something to clear.
        Run(game, tile, 3);
        var first = tile.GetInstance(s_cell)!;
        tile.playImmediately = false;

        var again = tile.AddInstance(s_cell);
        var fresh = tile.AddInstance(new Vector3Int(9, 9, 0));

        Assert.Same(first, again);
        Assert.Equal((0, 0f, false, false), (again.currentFrame, again.currentFrameTime, again.reverse, again.isPlaying));
        Assert.False(fresh.isPlaying);
    }

    [Fact]
    public void Outside_play_a_cell_shows_the_preview_frame()
    {
        var (game, board, tile, frames) = Setup(speed: 4, addInstance: false);
        using var _g = game;
        tile.previewIndex = 2;
        // Must come before the refresh, because the tile picks between instance and preview when
        // its data is asked for.
        game.Runtime.IsPlaying = false;

        board.Map.RefreshTile(s_cell);

        Assert.Same(frames[2], board.Map.GetSprite(s_cell));
    }
}
