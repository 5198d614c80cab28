using Fenzo.LiveOps;
using Fenzo.Tests.Flow;
using Vastrel.Events;
using Vastrel.LiveOps;
using Vastrel.Parameters;
using Vastrel.RemoteConfig;

namespace Fenzo.Tests.LiveOps;

/// <summary>
/// A first start's first win, in the first frame that level 0 is played: the week's event opens behind the level
/// only after it, and the win waits for it; with the live events killed, it waits for nothing.
/// </summary>
public sealed class FirstWinCountTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-firstwin-").FullName;
    private readonly string served = Directory.CreateTempSubdirectory("fenzo-firstwin-site-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(served, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_win_counts_once_the_event_has_opened_or_at_once_when_the_events_are_killed(bool killed)
    {
        using var server = new LoopbackFileServer(served);
        File.WriteAllText(Path.Combine(served, "production.json"), killed ? """{"LiveEvents": true}""" : "{}");
        using var player = new Player(folder, before: game => RemoteConfigService.For(game.Runtime).Url = server.Url);
        var config = player.Asset<RemoteConfigRecord>("remoteconfig/Record");
        if (killed)
            Assert.True(player.game.StepUntilDone(() => config.GetBool("LiveEvents", false)), player.RecentLog());
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "Playing"), player.RecentLog());
        var record = player.Asset<LiveOpsRecord>("liveops/Record");
        if (!killed)
            Assert.Equal(0, record.NumLiveOps);

        // Won as the level's result graph wins it: the next level unlocks, then the flow hears of the win.
        player.Asset<UIntValue>("progress/LatestUnlockedLevel").Value = 1;
        player.Asset<Event>("level/LevelWon").Invoke();
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "WonChoice", 30), player.RecentLog());
        if (killed)
            Assert.Equal(0, record.NumLiveOps);
        else
            Assert.Equal(1, ((LevelsWonProgressData)record.GetLiveOp(0)!.Progress.instance.data!).won);
        Assert.Empty(player.game.Problems);
    }
}
