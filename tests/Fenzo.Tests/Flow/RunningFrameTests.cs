using Fenzo.Levels;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Tests.Flow;

/// <summary>
/// The frames of a level's run, from the tap on Go to the one that reaches the exit, make no garbage once the level
/// has been run before: the walk, the board's changes, the HUD's counts, the log lines and the sounds of a second
/// run are made from what the first left, though the board and its enemies are made anew.
/// </summary>
[Collection(FrameAllocationTests.NAME)]
public sealed class RunningFrameTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-running-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The busiest board (doors, switches with states, portals), an enemy with a laser, an enemy with falling floor,
    // and fuel.
    [Theory]
    [InlineData(25u)]
    [InlineData(22u)]
    [InlineData(28u)]
    [InlineData(11u)]
    public void No_frame_of_a_run_allocates_from_the_tap_on_Go_to_the_exit(uint number)
    {
        using var player = new Player(folder);
        player.WaitPlaying();
        Play(player, Load(player, 0), measure: false);
        var level = Load(player, number);
        // A first run makes the level's first sounds and paths; the second is what every later run is.
        NextTo(player, number);
        Play(player, level, measure: false);
        NextTo(player, number);
        var (frames, most, worst) = Play(player, level, measure: true);
        Assert.True(frames > 10, $"the run took only {frames} frames");
        Assert.True(most == 0, $"a frame of level {number}'s run allocated {most} bytes, the {worst}th after Go");
        Assert.Empty(player.game.Problems);
        player.Settle(30);
    }

    /// <summary>From the won popup to the given level: its Next goes on to the level after the current one.</summary>
    private static void NextTo(Player player, uint number)
    {
        player.Asset<UIntValue>("progress/CurrentLevel").Value = number - 1;
        player.TapWhenStill("Won/Root/Frame/Buttons/Main");
        player.WaitPlaying();
        Assert.Equal(number, player.Asset<UIntValue>("progress/CurrentLevel").Value);
    }

    private static Level Load(Player player, uint number)
    {
        var load = Level.LoadAsync(number);
        Assert.True(player.WaitFor(() => load.IsDone, 60));
        return load.Result!;
    }

    /// <summary>Places the solution, taps Go and steps until the exit is reached, counting each frame's bytes if asked.</summary>
    private static (int Frames, long Most, int Worst) Play(Player player, Level level, bool measure)
    {
        Assert.True(player.WaitForBoard());
        foreach (var cell in level.solutionWaypoints)
            player.TapCell(cell.X, cell.Y);
        bool won = false;
        var exit = player.Asset<Event>("level/ExitReached");
        Action reached = () => won = true;
        exit.AddListener(reached);
        player.Settle(30);
        player.game.ReserveLog(10_000);
        var go = Player.Find("Hud/BottomBar/Go")!.Rect().ScreenCentre;
        player.game.Input.PushMouseMove(go);
        player.game.Input.PushMouseButton(PointerButton.Left, true, go);
        player.game.Step();
        player.game.Input.PushMouseButton(PointerButton.Left, false, go);
        int frames = 0, worst = 0;
        long most = 0;
        while (!won && frames < 60 * 60)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.game.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame that reaches the exit goes on to the result and its popup.
            if (measure && !won && allocated > most)
                (most, worst) = (allocated, frames);
            frames++;
        }
        exit.RemoveListener(reached);
        Assert.True(won, "the solution did not reach the exit");
        return (frames, most, worst);
    }
}
