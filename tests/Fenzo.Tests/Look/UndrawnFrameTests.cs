using Fenzo.Tests.Flow;

namespace Fenzo.Tests.Look;

/// <summary>
/// A frame that would draw what the window already shows is left out: home at rest is drawn only as its slowly
/// turning sky steps on, and anything that changes is drawn in the frame it changes.
/// </summary>
public sealed class UndrawnFrameTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-undrawn-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Player AtHome(string folder)
    {
        var player = new Player(folder);
        player.WaitPlaying();
        player.Tap("Hud/TopBar/Leave");
        player.TapAgain();
        player.WaitAtHome();
        player.Settle(60);
        player.game.KeepsLastFrame = true;
        player.game.Step(5);
        return player;
    }

    private static int Drawn(Player player, int frames)
    {
        int before = player.game.FramesDrawn;
        player.game.Step(frames);
        return player.game.FramesDrawn - before;
    }

    [Fact]
    public void Home_at_rest_draws_a_frame_only_as_its_sky_steps_on()
    {
        using var player = AtHome(folder);
        // The sky turns 1.5 degrees a second: a step of two pixels at its far corner comes about 15 times a second.
        int drawn = Drawn(player, 120);
        Assert.InRange(drawn, 20, 40);
        // Still, the sky goes on turning on the screen.
        using var first = player.game.Snapshot();
        player.game.Step(60);
        using var later = player.game.Snapshot();
        Assert.NotEqual(first.Bytes, later.Bytes);
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void What_a_left_out_frame_would_have_drawn_is_on_the_screen_already()
    {
        using var player = AtHome(folder);
        var sky = Player.Find("Home/Stars")!.GetComponent<Vastrel.FX.RotateObject>()!;
        // With the sky held, and drawn where it stopped, nothing on home moves: every frame is left out, and the
        // window shows what a drawn frame shows.
        sky.Enabled = false;
        player.game.KeepsLastFrame = false;
        player.game.Step();
        player.game.KeepsLastFrame = true;
        Assert.Equal(0, Drawn(player, 60));
        using var kept = player.game.Snapshot();
        player.game.KeepsLastFrame = false;
        Assert.Equal(1, Drawn(player, 1));
        using var drawn = player.game.Snapshot();
        Assert.Equal(drawn.Bytes, kept.Bytes);

        // Pointed at, a button lights up in that very frame.
        player.game.KeepsLastFrame = true;
        player.game.Step(2);
        var play = Player.Find("Home/Menu/Play")!.Rect().ScreenCentre;
        player.game.Input.PushMouseMove(play);
        Assert.Equal(1, Drawn(player, 1));
        using var lit = player.game.Snapshot();
        Assert.NotEqual(kept.Bytes, lit.Bytes);
        Assert.Empty(player.game.Problems);
    }
}
