namespace Fenzo.Tests.Flow;

/// <summary>
/// Frames in which nothing changes make no garbage and write nothing to the log, on each screen a player rests on.
/// </summary>
[Collection(FrameAllocationTests.NAME)]
public sealed class IdleFrameTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-idle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_idle_frame_allocates_and_logs_nothing_while_placing_at_home_and_in_the_picker()
    {
        using var player = new Player(folder);
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "Playing" && Player.Find("LoadingScreen") is null));
        // The remote document is asked for once the first screen shows; its answer is start-up work, not idling.
        var config = player.Asset<Vastrel.RemoteConfig.RemoteConfigRecord>("remoteconfig/Record");
        Assert.True(player.game.StepUntilDone(() => config.ToJson().Length > 0));
        AssertIdle(player, "a level being placed");
        player.Tap("Hud/TopBar/Leave");
        player.TapAgain();
        Assert.True(player.WaitFor(() => player.Node("Flow") == "Menu" && Player.Find("LoadingScreen") is null));
        AssertIdle(player, "the home screen");
        player.Tap("Home/Menu/Levels");
        Assert.NotNull(Player.Find("Home/Picker"));
        AssertIdle(player, "the picker");
        Assert.Empty(player.game.Problems);
    }

    private static void AssertIdle(Player player, string screen)
    {
        // Saves and first-frame work land first; the log has room, so its growth is not counted.
        player.Settle(60);
        player.game.ReserveLog(1000);
        int logged = player.game.Log.Count;
        long most = 0;
        for (int i = 0; i < 60; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.game.Step();
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(most == 0, $"an idle frame on {screen} allocated {most} bytes");
        var lines = player.game.Log.Skip(logged).Select(l => l.Line).ToList();
        Assert.True(lines.Count == 0, $"idle frames on {screen} logged {lines.Count} lines, the first: {lines.FirstOrDefault()}");
    }
}
