/*
 * Drives the whole game through its debug pages by clicking the texts it draws, then checks the
 * game's assets, log, scenes and save files. The constructor marks a fresh data folder as a debug
 * build, and Playing then starts a Player on that folder and waits for the level. Tests that use
 * the pages make the host on the "Debug" object visible and step a frame, because Press finds
 * buttons among the texts of the last drawn frame. The console test needs no page and talks
 * through the input and output events instead. Each test ends by disposing its player, which has
 * to come before Dispose removes the folder.
 */
using Fenzo.Tests.Flow;
using Vastrel.Debug;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Tests.Debug;

/// <summary>The level's debug pages and the console, in a debug build of the whole game playing level 0.</summary>
public sealed class LevelDebugPageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-leveldebug-").FullName;

    /// <summary>
    /// Runs before each test case, so the switch is on disk before the game starts and reads it.
    /// </summary>
    public LevelDebugPageTests() => File.WriteAllText(Path.Combine(folder, Vastrel.Application.ApplicationUtils.DEBUG_BUILD_FILE), "1");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Reflects the last drawn frame only, so a page that was just opened or scrolled needs a Step
    /// before its texts show up here.
    /// </summary>
    private static IReadOnlyList<(string Text, Engine.UI.UiRect Area)> Drawn(Player player) =>
        ((GuiFrame)player.game.Runtime.Gui!).DrawnTexts;

    /// <summary>
    /// Equal labels are told apart by nth, counted from 0 in drawing order: with three "+1"
    /// buttons, nth 2 is the last row's. A label still missing after scrolling fails with the list
    /// of what was drawn.
    /// </summary>
    private static void Press(Player player, string text, int nth = 0)
    {
        // The page list is longer than the panel: the wheel brings a button below its edge into view.
        for (int turn = 0; turn < 20 && Drawn(player).Where(t => t.Text == text).ElementAtOrDefault(nth).Area.Bottom > 720 - 24; turn++)
        {
            // The pointer is put over the panel first, so that the wheel turn goes to the list. A
            // button counts as visible once its bottom is at 696 (720 - 24) or higher; one at 700
            // takes another turn, up to 20 of them.
            player.game.MoveMouse(275, 400);
            player.game.Input.PushWheel(new Vector2(0, -1));
            player.game.Step();
        }
        // Looked up again because scrolling moved the buttons; an area from before the loop would
        // send the click to the wrong place.
        var hits = Drawn(player).Where(t => t.Text == text).ToList();
        Assert.True(hits.Count > nth, $"No \"{text}\" drawn; shown: {string.Join(" | ", Drawn(player).Select(t => t.Text))}");
        var area = hits[nth].Area;
        player.game.Click(area.X + area.Width / 2, area.Y + area.Height / 2);
        // Lets the game handle the click and draw the result, so a following Press already sees
        // the new page.
        player.game.Step();
    }

    /// <summary>
    /// Waits for both signs, since the flow node alone would not rule out a loading screen still on
    /// show. The caller owns the player and disposes it.
    /// </summary>
    private static Player Playing(string folder)
    {
        var player = new Player(folder);
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "Playing" && Player.Find("LoadingScreen") is null));
        return player;
    }

    [Fact]
    public void The_level_pages_are_listed_with_the_level_and_solve_and_complete_it()
    {
        using var player = Playing(folder);
        var host = GameObject.Find("Debug")!.GetComponent<DebugMenusUI>()!;
        // Pins the names and order of the first three menus only; pages may be added after them
        // freely.
        Assert.Equal(["Movement", "Fuel", "Levels"], host.Menus.Take(3).Select(m => m.DisplayName));

        host.Visible = true;
        player.game.Step();
        Press(player, "Movement");
        Press(player, "Solve Level");
        // Solving places level 0's one waypoint but leaves the program stopped, so the win below
        // comes from "Complete Level" and not from a running solution.
        Assert.Equal(1, player.Asset<IntValue>("level/WaypointsPlaced").Value);
        Assert.False(player.Asset<BoolValue>("level/IsProgramRunning").Value);

        Press(player, "Complete Level");
        host.Visible = false;
        Assert.True(player.WaitFor(() => player.Asset<UIntValue>("progress/LatestUnlockedLevel").Value == 1, 60 * 20));
        // The win's saves reach the disk before the data folder is removed.
        player.Settle(1);
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void The_boosters_page_sets_empties_and_steps_each_count_but_never_below_zero()
    {
        using var player = Playing(folder);
        var boosters = player.Asset<Fenzo.Boosters.BoostersRecord>("boosters/Record");
        // Set before the listener is added, so this write is not counted in changes.
        boosters.NumDoorToggleBoosters = 2;
        int changes = 0;
        boosters.onChanged.AddListener(() => changes++);
        GameObject.Find("Debug")!.GetComponent<DebugMenusUI>()!.Visible = true;
        player.game.Step();
        Press(player, "Boosters");
        // Drawing alone writes nothing back.
        player.game.Step(2);
        Assert.Equal(0, changes);
        // Rows run waypoint, door toggle, interact. Two presses on row 2 bring the interact count
        // to 2, while "None" on row 1 takes the door toggles from 2 to 0.
        Press(player, "+1", 2);
        Press(player, "+1", 2);
        Assert.Equal(2u, boosters.NumInteractBoosters);
        Press(player, "None", 1);
        Assert.Equal(0u, boosters.NumDoorToggleBoosters);
        // The door toggle count is already 0 here. The counts are unsigned, so a plain decrement
        // would wrap to 4294967295 instead of staying at 0.
        Press(player, "-1", 1);
        Press(player, "-1", 0);
        Press(player, "-1", 0);
        Assert.Equal((0u, 0u, 2u), (boosters.NumWaypointBoosters, boosters.NumDoorToggleBoosters, boosters.NumInteractBoosters));
        // If each press that alters a count notifies once, two "+1" and one "None" make three,
        // which leaves one for the three "-1" presses; the others must stay silent.
        Assert.Equal(4, changes);
        // The level's bar follows the page, from the level where the booster unlocks.
        player.Asset<UIntValue>("progress/CurrentLevel").Value = 2;
        Press(player, "+1", 0);
        Assert.Equal("1", Player.Find("Hud/Boosters/Boosters/Waypoint/Badge/Count")?.GetComponent<Engine.UI.RichTextLabel>()?.Text);
    }

    [Theory]
    [InlineData("test", "Expected an integration test name.")]
    [InlineData("test stop Nobody", "Could not find IntegrationTest GameObject Nobody")]
    [InlineData("hudlog warning", "Warning is on.")]
    public void The_console_reaches_both_of_its_commands(string line, string answer)
    {
        using var player = Playing(folder);
        string? output = null;
        // The answer is checked straight after Invoke with no Step between, so a command has to
        // reply within the call. If it writes several texts, the last one is compared.
        player.Asset<StringEvent>("debug/ConsoleOutput").AddListener(text => output = text);
        player.Asset<StringEvent>("debug/ConsoleInput").Invoke(line);
        Assert.Equal(answer, output);
    }

    /// <summary>
    /// The row picks among the "Single" buttons in drawing order, so it must follow the order in
    /// which the page lists the sets.
    /// </summary>
    [Theory]
    [InlineData("LevelScenes", 0)]
    [InlineData("ShopScenes", 1)]
    public void A_scene_set_of_the_scene_sets_page_keeps_the_loading_manager_the_services_and_the_debug_tools(string set, int row)
    {
        using var player = Playing(folder);
        player.Settle(1);
        var loading = GameObject.Find("Loading")!.GetComponent<Vastrel.Loading.LoadingManager>()!;
        var host = GameObject.Find("Debug")!.GetComponent<DebugMenusUI>()!;
        host.Visible = true;
        player.game.Step();
        Press(player, "Scene sets");
        Press(player, "Single", row);
        var wanted = player.Asset<Vastrel.Scene.SceneSet>("debug/" + set).scenes.Select(e => e.sceneId).ToList();
        // A local function, so that each check reads the scenes open at that moment and not a list
        // taken before the switch.
        string[] Open() => [.. player.game.Runtime.Scenes.Open.Select(s => s.Name)];
        Assert.True(player.WaitFor(() => wanted.All(Open().Contains) && Open().Length == wanted.Count, 600), string.Join(", ", Open()));
        // Runs on for a while after the set is reached, to catch a scene that opens or closes
        // late.
        player.game.Step(30);
        Assert.Equal(wanted.Order(), Open().Order());
        Assert.True(loading && host);
        // Compares with the reference taken before the switch: a loading manager destroyed and
        // created anew would fail, even though one can be found.
        Assert.Same(loading, GameObject.Find("Loading")!.GetComponent<Vastrel.Loading.LoadingManager>());
        player.Settle(1);
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void A_snapshot_holds_all_ten_save_files_and_loading_it_brings_them_back_for_the_next_start()
    {
        var files = Fenzo.Tests.Endurance.DamagedSaveFileTests.Files;
        string Read(string file) => File.ReadAllText(Path.Combine(folder, file));
        Dictionary<string, string> before;
        using (var player = Playing(folder))
        {
            var config = player.Asset<Vastrel.RemoteConfig.RemoteConfigRecord>("remoteconfig/Record");
            // The remote config has to hold content before everything is saved, or its file would
            // not be a settled baseline for the snapshot.
            Assert.True(player.game.StepUntilDone(() => config.ToJson().Length > 0));
            Fenzo.Tests.Endurance.Session.SaveAll(player);
            before = files.ToDictionary(f => f, Read);
            var host = GameObject.Find("Debug")!.GetComponent<DebugMenusUI>()!;
            host.Visible = true;
            player.game.Step();
            Press(player, "Save snapshots");
            Press(player, "Create Data Snapshot");
            var (read, snapshot) = Vastrel.Persistence.PersistenceUtility.Deserialize<Vastrel.Debug.Snapshots.DataSnapshot>(
                File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "*.datasnapshot"))));
            Assert.True(read);
            // Both lists are sorted, so the snapshot may store the files in any order but may
            // neither lack one nor hold an extra.
            Assert.Equal(files.Order(), snapshot!.data.Select(d => d.UnpackPath).Order());
            Assert.All(snapshot.data, d => Assert.Equal(before[d.UnpackPath], d.SourceData));

            // A won level changes the progress on disk; loading the snapshot writes the files back as they were.
            Press(player, "Back");
            Press(player, "Movement");
            Press(player, "Complete Level");
            Assert.True(player.WaitFor(() => player.Asset<UIntValue>("progress/LatestUnlockedLevel").Value == 1, 60 * 20));
            player.Settle(30);
            // Proves that the win reached the disk; without this difference the comparison after
            // "Load" would pass even if loading did nothing.
            Assert.NotEqual(before["LevelManager.dat"], Read("LevelManager.dat"));
            Press(player, "Back");
            Press(player, "Save snapshots");
            Press(player, "Runtime Snapshots");
            Press(player, "Load");
            Assert.All(files, f => Assert.Equal(before[f], Read(f)));
            Assert.Empty(player.game.Problems);
        }
        // Checked again after the player is disposed, because quitting also saves: the won level
        // still in memory must not overwrite the restored files.
        Assert.All(files, f => Assert.Equal(before[f], Read(f)));
        using var again = Playing(folder);
        Assert.Equal(0u, again.Asset<UIntValue>("progress/LatestUnlockedLevel").Value);
        Assert.Empty(again.game.Problems);
    }

    [Fact]
    public void Clear_cache_on_the_assets_page_empties_the_downloaded_content_and_says_so()
    {
        // Filled before the game starts, with a file one folder down, so that clearing has to
        // remove a whole tree.
        string cache = Path.Combine(folder, Vastrel.Tools.CachingExtensions.CACHE_FOLDER);
        Directory.CreateDirectory(Path.Combine(cache, "bundles"));
        File.WriteAllText(Path.Combine(cache, "bundles", "levels.zip"), "old");
        using var player = Playing(folder);
        GameObject.Find("Debug")!.GetComponent<DebugMenusUI>()!.Visible = true;
        player.game.Step();
        Press(player, "Assets");
        Press(player, "Clear Cache");
        Assert.False(Directory.Exists(cache));
        var lines = player.game.Log.Select(l => l.Line).ToList();
        Assert.Contains("Cache cleared successfully!", lines);
        Assert.Contains($"Cleared the cache in the persistent data folder, {cache}.", lines);
        Assert.Empty(player.game.Problems);
    }
}
