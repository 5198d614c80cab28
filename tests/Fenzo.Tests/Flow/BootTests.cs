namespace Fenzo.Tests.Flow;

public sealed class BootTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-flow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_first_start_goes_behind_the_loading_screen_straight_into_level_0()
    {
        using var player = new Player(folder);
        bool screenShown = false;
        Assert.True(player.WaitFor(() =>
        {
            screenShown |= Player.Find("LoadingScreen") is not null;
            return player.Node("LevelFlow") == "Playing" && Player.Find("LoadingScreen") is null;
        }), string.Join("\n", player.game.Log.Select(l => l.Line).TakeLast(30)));
        Assert.True(screenShown);
        Assert.Equal(0u, player.Asset<Vastrel.Parameters.UIntValue>("progress/CurrentLevel").Value);
        player.Snapshot("level-0");
        Assert.Empty(player.game.Problems);
    }
}
