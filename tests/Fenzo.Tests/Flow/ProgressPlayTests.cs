/*
 * Plays a new player's first sessions through the screens alone and checks that progress outlives
 * the program. The test starts a Player on an empty folder, wins level 0, loses, retries and wins
 * level 1, then picks level 0 from the home screen. A second Player on the same folder must find
 * what the first one saved. The helpers pair a wait with a tap or a check, so each step begins
 * only once the screen before it has settled.
 */
using Vastrel.Localisation;
using Vastrel.Parameters;

namespace Fenzo.Tests.Flow;

/// <summary>A player's first sessions, by taps alone, from an empty data folder to a second start of the program.</summary>
public sealed class ProgressPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-progress-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Recent(Player player) => string.Join("\n", player.game.Log.Select(l => l.Line).TakeLast(30));

    /// <summary>
    /// Waits in three steps: the flow reaches its playing node, the level number is checked, then
    /// the board stands still. The last is what lets a caller tap cells straight afterwards.
    /// </summary>
    private static void Playing(Player player, uint level)
    {
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "Playing" && Player.Find("LoadingScreen") is null),
            Recent(player));
        Assert.Equal(level, player.Asset<UIntValue>("progress/CurrentLevel").Value);
        Assert.True(player.WaitForBoard(), Recent(player));
    }

    private static void AtHome(Player player) =>
        Assert.True(player.WaitFor(() => player.Node("Flow") == "Menu" && Player.Find("LoadingScreen") is null), Recent(player));

    /// <summary>Taps the shown button that reads the text of a key, wherever the screen that holds it lies.</summary>
    private static void TapButton(Player player, string key)
    {
        // The condition assigns this local as it polls, so the poll that succeeds leaves the
        // button here for the tap.
        GameObject? found = null;
        Assert.True(player.WaitFor(() => (found = Labelled(key)) is not null, 60 * 20), $"no button reads texts/{key}");
        player.TapAt(found!.Rect().ScreenCentre);
    }

    private static GameObject? Labelled(string key)
    {
        var labels = new List<LocalisedTextUI>();
        foreach (var scene in EngineRuntime.Current.Scenes.Open)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(labels);
        // A dynamic label shows the key its screen chose last.
        return labels.Where(l => (l.dynamic ? l.Key : l.key)?.Name == key && l.GameObject.ActiveInHierarchy)
            .Select(l => l.GameObject).FirstOrDefault(g => g.GetComponent<Button>() is { Interactable: true });
    }

    /// <summary>
    /// Returns right after Go without waiting for the outcome; the wait for the next button or
    /// screen does that.
    /// </summary>
    private static void Run(Player player, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
            player.TapCell(x, y);
        player.Tap("Hud/BottomBar/Go");
    }

    [Fact]
    public void A_player_wins_loses_retries_picks_a_level_and_finds_the_progress_after_a_restart()
    {
        using (var player = new Player(folder))
        {
            Playing(player, 0);
            Run(player, (6, 2));
            TapButton(player, "Next");
            Playing(player, 1);
            Assert.Equal(1u, player.Asset<UIntValue>("progress/LatestUnlockedLevel").Value);

            // Both waypoints spent short of the crystal: a loss, and a retry of the same level.
            Run(player, (2, 0), (4, 0));
            TapButton(player, "Retry");
            Playing(player, 1);
            Assert.Equal(0, player.Asset<IntValue>("level/WaypointsPlaced").Value);
            Run(player, (3, 2), (6, 0));
            TapButton(player, "Home");
            AtHome(player);

            player.Tap("Home/Menu/Levels");
            player.game.Step(2);
            player.Tap("Home/Picker/List/LevelStation0");
            Playing(player, 0);
            // The saves must be on disk before this player goes, since the second one reads them
            // from the same folder.
            player.Settle();
            Assert.Empty(player.game.Problems);
        }

        using var again = new Player(folder);
        // The first start went straight into level 0; a start with saved progress stops at the
        // home screen.
        AtHome(again);
        // Wins on levels 0 and 1 unlocked level 2, and going back to level 0 did not lower that.
        Assert.Equal((2u, 70), (again.Asset<UIntValue>("progress/LatestUnlockedLevel").Value,
            again.Asset<IntValue>("wallet/CoinCount").Value));
        again.Tap("Home/Menu/Levels");
        again.game.Step(2);
        Assert.NotNull(Player.Find("Home/Picker/List/LevelStation2"));
        Assert.Null(Player.Find("Home/Picker/List/LevelStation3"));
        again.Tap("Home/Picker/TopBar/Back");
        again.Tap("Home/Menu/Play");
        // Play leads to the latest unlocked level, 2, although level 0 was on the board when the
        // first session ended.
        Playing(again, 2);
        Assert.Empty(again.game.Problems);
    }
}
