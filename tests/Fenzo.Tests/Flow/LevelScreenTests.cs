namespace Fenzo.Tests.Flow;

/// <summary>What the level's screen shows round its popups, in the real game.</summary>
public sealed class LevelScreenTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-level-screen-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static GameObject Bubble => GameObject.Find("Fenzo")!.Transform.Find("Emoji")!.Find("Bubble")!.GameObject;

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void Fenzo_s_bubble_shows_his_win_and_is_gone_once_the_won_popup_is_up(int width, int height)
    {
        using var player = new Player(folder, width, height);
        var game = player.game;
        player.WaitPlaying();
        player.Win();
        Assert.True(player.WaitFor(() => Bubble.ActiveInHierarchy), player.RecentLog());
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "WonChoice"), player.RecentLog());
        game.Step(30);
        player.Snapshot("won-bubble");
        Assert.False(Bubble.ActiveInHierarchy);
        Assert.Empty(game.Problems);
    }
}
