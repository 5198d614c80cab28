using Fenzo.Levels;
using Vastrel.Parameters;
using Vastrel.Persistence;

namespace Fenzo.Tests.Flow;

public sealed class FrontEndTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-flow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Saved(uint latestUnlocked) =>
        PersistenceUtility.Save(Path.Combine(folder, LevelManager.FILE_NAME), new LevelRecordDTO { latestUnlockedLevelIndex = latestUnlocked });

    private static void AtHome(Player player) =>
        Assert.True(player.WaitFor(() => player.Node("Flow") == "Menu" && Player.Find("LoadingScreen") is null),
            string.Join("\n", player.game.Log.Select(l => l.Line).TakeLast(30)));

    private static void Playing(Player player) =>
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "Playing" && Player.Find("LoadingScreen") is null),
            string.Join("\n", player.game.Log.Select(l => l.Line).TakeLast(30)));

    [Theory]
    [InlineData(3u, 3u, 4)]
    [InlineData(99u, 29u, 30)]
    public void A_later_start_opens_home_and_play_goes_on_from_the_latest_level_clamped_to_the_last(uint saved, uint played, int stations)
    {
        Saved(saved);
        using var player = new Player(folder);
        AtHome(player);
        player.Snapshot("home");
        player.Tap("Home/Menu/Levels");
        Assert.NotNull(Player.Find("Home/Picker"));
        Assert.Equal(stations, Player.Find("Home/Picker/List")!.GetComponent<Fenzo.PickLevel.LevelStationManager>()!.GetItemCount());
        player.Snapshot("picker");
        player.Tap("Home/Picker/TopBar/Back");
        Assert.Null(Player.Find("Home/Picker"));
        player.Tap("Home/Menu/Play");
        player.TapAgain();
        Playing(player);
        Assert.Equal(played, player.Asset<UIntValue>("progress/CurrentLevel").Value);
        Assert.False(player.IsOpen("home/Home"));
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void Leaving_a_level_opens_home_and_a_picked_level_is_the_one_played()
    {
        using var player = new Player(folder);
        Playing(player);
        player.Tap("Hud/TopBar/Leave");
        player.TapAgain();
        AtHome(player);
        player.Tap("Home/Menu/Levels");
        player.game.Step(2);
        player.Tap("Home/Picker/List/LevelStation0");
        Playing(player);
        Assert.Equal(0u, player.Asset<UIntValue>("progress/CurrentLevel").Value);
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void A_restart_begins_the_level_again_without_a_loading_screen_within_6_frames()
    {
        using var player = new Player(folder);
        Playing(player);
        var board = player.Asset<GameObjectValue>("app/Board").Value;
        player.Tap("Hud/BottomBar/Restart");
        int frames = 0;
        while (player.Node("LevelFlow") != "Playing" && frames < 10)
        {
            Assert.Null(Player.Find("LoadingScreen"));
            player.game.Step();
            frames++;
        }
        Assert.InRange(frames, 0, 6);
        Assert.NotSame(board, player.Asset<GameObjectValue>("app/Board").Value);
        Assert.False(EngineObject.Exists(board));
        Assert.Empty(player.game.Problems);
    }
}
