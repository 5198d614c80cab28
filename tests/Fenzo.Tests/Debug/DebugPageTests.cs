/*
 * Opens the debug pages in a running game and works them by clicking the texts they draw, then
 * checks the assets and files behind them. Start has to come first in each test that uses the
 * game: it sets game and host, which the helpers share. Show opens a page from the host's list and
 * Press clicks a text on it. Both step the game, since a text can be found only after a frame has
 * drawn it and a click is handled in a later step.
 */
using Vastrel.Debug;
using Vastrel.Features;
using Vastrel.LiveOps;
using Vastrel.Localisation;
using Vastrel.Logic;
using Vastrel.Parameters;
using Vastrel.RemoteConfig;
using Vastrel.Wallet;

namespace Fenzo.Tests.Debug;

/// <summary>The subsystems' debug pages, opened in the debug host over the real services and pressed where they draw.</summary>
public sealed class DebugPageTests : IDisposable
{
    /// <summary>
    /// A Monday at noon, inside the week from 5 to 12 January that the live operations test
    /// expects, so that operation is running.
    /// </summary>
    private static readonly DateTime s_monday = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-debugpages-").FullName;
    private TestGame? game;
    private DebugMenusUI? host;

    // The game's end finishes the save files it was writing, so the folder can go at once.
    public void Dispose()
    {
        game?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private TestGame Start()
    {
        // The marker file must be in the data folder before the debug flag is read from it further
        // down; the pages are listed in a debug build.
        File.WriteAllText(Path.Combine(folder, Vastrel.Application.ApplicationUtils.DEBUG_BUILD_FILE), "1");
        // Keeping the game in the field lets Dispose end it even when a later step of the start
        // fails.
        game = new TestGame(1280, 720, dataFolder: folder) { UtcNow = s_monday };
        game.Runtime.Content.Load<UIntValue>("progress/LatestUnlockedLevel")!.Value = 4;
        GameStart.Install(game.Runtime);
        // The flag that the game's first scene publishes before anything else opens.
        Vastrel.Application.ApplicationUtils.GetIsDebugBuild(Asset<BoolValue>("debug/IsDebug"));
        Open("debug/Logging");
        var debug = Open("debug/Debug");
        Open("wallet/Economy");
        Open("liveops/LiveOps");
        host = debug.RootObjects.First(r => r.Name == "Debug").GetComponent<DebugMenusUI>()!;
        // The live operation is admitted only after some steps, and the tests that read operation
        // 0 count on its being there.
        game.StepUntil(() => game.Runtime.Content.Load<LiveOpsRecord>("liveops/Record")!.NumLiveOps == 1, 20);
        return game;
    }

    private LoadedScene Open(string scene)
    {
        // Additive loading leaves the scenes opened earlier in place, so all of them run side by
        // side.
        var load = game!.Runtime.Scenes.LoadAdditive(scene);
        Assert.True(game.StepUntil(() => load.IsDone, 10), $"{scene} did not load");
        return load.Scene!;
    }

    /// <summary>
    /// Gives the same loaded asset that the pages work on, so a test sees their changes directly
    /// and can make its own.
    /// </summary>
    private T Asset<T>(string name) where T : Engine.Objects.Asset => game!.Runtime.Content.Load<T>(name)!;

    /// <summary>Opens a page from the host's list by pressing its button, as a tester would.</summary>
    private DebugMenu Show(string title)
    {
        host!.Visible = true;
        // The list must be drawn once before Press can find the page's button in it.
        game!.Step();
        Press(title);
        var page = host.Menus.Single(m => m.DisplayName == title);
        Assert.True(page.Visible);
        // This step draws the page itself, so its texts are there for the caller.
        game.Step();
        return page;
    }

    private IReadOnlyList<(string Text, UiRect Area)> Drawn => ((GuiFrame)game!.Runtime.Gui!).DrawnTexts;

    private IEnumerable<string> Texts => Drawn.Select(t => t.Text);

    /// <summary>
    /// Where a text is drawn more than once, nth picks one in drawing order, counted from 0.
    /// </summary>
    private void Press(string text, int nth = 0)
    {
        // The page list is longer than the panel: the wheel brings a button below its edge into view.
        for (int turn = 0; turn < 20 && Drawn.Where(t => t.Text == text).ElementAtOrDefault(nth).Area.Bottom > 720 - 24; turn++)
        {
            // The mouse has to be over the panel for the wheel to scroll it. A text that is not
            // drawn yields an empty area with its bottom at 0, so the loop ends at once and the
            // assertion below reports it.
            game!.MoveMouse(275, 400);
            game.Input.PushWheel(new Vector2(0, -1));
            game.Step();
        }
        // Scrolling moves the texts, so the areas are read afresh before the click.
        var hits = Drawn.Where(t => t.Text == text).ToList();
        Assert.True(hits.Count > nth, $"No \"{text}\" drawn; the page shows: {string.Join(" | ", Texts)}");
        var area = hits[nth].Area;
        game!.Click(area.X + area.Width / 2, area.Y + area.Height / 2);
        // The extra step lets the click take effect and draws its result, so callers can check at
        // once.
        game.Step();
    }

    private void Keep(string name)
    {
        // Pictures are kept only when the variable names a folder; unset or empty, nothing is
        // written.
        if (Environment.GetEnvironmentVariable("FENZO_PICTURES") is { Length: > 0 } pictures)
            game!.SaveSnapshot(Path.Combine(pictures, "debug-page-" + name + ".png"));
    }

    /// <summary>
    /// Each row pairs a page's title in the list with one text that only a page drawn with its real
    /// data or controls can be expected to show.
    /// </summary>
    [Theory]
    [InlineData("Application", "Is Debug")]
    [InlineData("Assets", "Clear Cache")]
    [InlineData("Scenes", "Runtime Hierarchy Visible")]
    [InlineData("Scene sets", "LevelScenes")]
    [InlineData("Input", "Back")]
    [InlineData("Languages", "nl")]
    [InlineData("Remote config", "Refresh")]
    [InlineData("Conditions", "ShopUnlocked")]
    [InlineData("Features", "LiveEvents")]
    [InlineData("Wallet", "Coins: 50")]
    [InlineData("Live operations", "Remove All Liveops")]
    [InlineData("On-screen log", "Clear")]
    [InlineData("Save snapshots", "Create Data Snapshot")]
    [InlineData("Options", "Bool Options")]
    public void Every_page_lists_in_a_debug_build_opens_and_draws_inside_the_page_area(string title, string shown)
    {
        Start();
        Show(title);
        game!.Step(3);
        Keep(title.Replace(' ', '-').ToLowerInvariant());
        Assert.Contains(shown, Texts);
        Assert.Contains(title, Texts);
        // The page panel is 520 units wide at this window size; no text may run past it.
        foreach (var (text, area) in Drawn)
            Assert.True(area.Right <= 24 + 520 && area.X >= 24, $"\"{text}\" runs outside the page: {area}");
        Assert.Empty(game.Problems);
        Press("Back");
        // Back closes the page, so no page may be left visible.
        Assert.DoesNotContain(host!.Menus, m => m.Visible);
    }

    [Fact]
    public void The_wallet_page_adds_removes_and_empties_a_currency()
    {
        Start();
        var coins = Asset<Currency>("wallet/Coins");
        Show("Wallet");
        Press("Add");
        // Coins start at 50 and each press moves them by 100: one Add gives 150, and two Removes
        // give -50, so the page may take a balance below zero.
        Assert.Equal(150, coins.Quantity);
        Press("Remove");
        Press("Remove");
        Assert.Equal(-50, coins.Quantity);
        Assert.Contains("Coins: -50", Texts);
        Press("Set To Zero");
        Assert.Equal(0, coins.Quantity);
    }

    [Fact]
    public void The_feature_page_switches_kills_and_revives_a_feature()
    {
        Start();
        var shop = Asset<Feature>("features/Shop");
        Show("Features");
        Assert.True(shop.IsEnabled);
        Press("Shop");
        Assert.False(shop.IsEnabled);
        Press("Shop");
        Assert.True(shop.IsEnabled);

        Press("Kill");
        Assert.True(shop.IsKilled);
        Assert.False(shop.IsEnabled);
        Assert.Contains("Revive", Texts);
        // Drawing the killed feature for some frames must not change its switch.
        game!.Step(5);
        Press("Revive");
        // A kill hides the feature without forgetting its switch, so a revive brings it back on.
        Assert.False(shop.IsKilled);
        Assert.True(shop.IsEnabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_conditions_page_changes_a_condition_only_when_its_switch_is_pressed(bool negated)
    {
        Start();
        var condition = Asset<Condition>("features/ShopUnlocked");
        // Negating turns the condition's result round. The page has to show and switch that
        // result, not the value beneath it, or just drawing it would flip the condition.
        condition.negate = negated;
        bool before = condition.IsMet;
        int changes = 0;
        condition.AddOnIsMetConditionChanged(_ => changes++);
        Show("Conditions");
        game!.Step(5);
        // Five frames without a press must leave the condition alone and raise no change.
        Assert.Equal(before, condition.IsMet);
        Assert.Equal(0, changes);

        Press("ShopUnlocked");
        Assert.Equal(!before, condition.IsMet);
        game.Step(5);
        Assert.Equal(!before, condition.IsMet);
        Press("ShopUnlocked");
        Assert.Equal(before, condition.IsMet);
        // Two presses make two changes; the idle frames between them add none.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void The_live_operations_page_lists_an_operation_and_completes_finishes_and_removes_it()
    {
        Start();
        var record = Asset<LiveOpsRecord>("liveops/Record");
        var liveOp = record.GetLiveOp(0)!;
        Show("Live operations");
        Assert.Contains("State: Running", Texts);
        // Dates read month first, so this is 5 January, and the end on 01/12 is seven days later.
        Assert.Contains("UTC Start Time: 01/05/2026 00:00:00", Texts);
        Assert.Contains("UTC End Time: 01/12/2026 00:00:00", Texts);
        Press("Complete");
        Assert.Equal(LiveOpState.Completed, liveOp.State);
        Press("Finish");
        Assert.Equal(LiveOpState.Finished, liveOp.State);
        Press("Remove All Liveops");
        Assert.Equal(0, record.NumLiveOps);
        Assert.DoesNotContain("Complete", Texts);
    }

    [Fact]
    public void The_live_operations_page_deletes_and_shares_the_save_file()
    {
        Start();
        // The share result is looked for in the on-screen log at the end, so info messages are let
        // in before it is written.
        Vastrel.Logging.HudLog.AddLogLevel(Vastrel.Logging.HudLogLevel.Info);
        Show("Live operations");
        // The admitted week is being saved; the file the page shares is the one written after that save.
        game!.Step(5);
        Assert.True(game.WaitForWrites());
        string save = Path.Combine(folder, LiveOpsManager.FILE_NAME);
        // The known content shows that the copy comes from this file. A save still under way could
        // overwrite it, which is why the writes are waited for first.
        File.WriteAllText(save, "{}");
        Press("Share Save");
        game!.Step(2);
        // Exactly one file may be in the share folder after one press.
        string copy = Assert.Single(Directory.GetFiles(Path.Combine(folder, Vastrel.Debug.Snapshots.FolderShareSheet.FOLDER)));
        Assert.Equal("{}", File.ReadAllText(copy));
        Assert.Contains(Vastrel.Logging.HudLog.Instance!.logMessages!.Items, m => m.message!.StartsWith("Share result: ", StringComparison.Ordinal));
        Press("Delete Save");
        Assert.False(File.Exists(save));
    }

    /// <summary>
    /// The largest long stands for no end at all. Other values are seconds since 1970 in UTC:
    /// 1767571200 is 20458 whole days, so it falls on midnight.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, "Never")]
    [InlineData(0L, "01/01/1970 00:00:00")]
    [InlineData(1767571200L, "01/05/2026 00:00:00")]
    public void A_live_operation_time_reads_as_a_date_or_never(long timestamp, string expected) =>
        Assert.Equal(expected, Vastrel.LiveOps.LiveOpsDebugMenu.Describe(timestamp, local: false));

    [Fact]
    public void The_remote_config_page_switches_the_source_and_shows_the_document()
    {
        Start();
        var record = Asset<RemoteConfigRecord>("remoteconfig/Record");
        // The document is handed straight to the record, so the test needs no fetch.
        record.OnDataFetched("{\"Shop\": false}");
        var page = (RemoteConfigDebugMenu)Show("Remote config");
        Assert.Contains("{\"Shop\": false}", Texts);
        Press("Disable");
        Assert.Equal(DataSource.Disabled, record.DataSource);
        // A disabled source leaves the page with an empty document, although one was received
        // before.
        Assert.Equal("", page.RemoteConfigJson);
        // The greyed button does nothing.
        Press("Disable");
        Assert.Equal(DataSource.Disabled, record.DataSource);
        Press("Hosted");
        Assert.Equal(DataSource.Hosted, record.DataSource);
        record.OnDataFetched("{\"LiveEvents\": true}");
        Press("Refresh");
        Assert.Contains("{\"LiveEvents\": true}", Texts);
    }

    [Fact]
    public void The_application_and_scene_pages_write_their_switches()
    {
        Start();
        var isDebug = Asset<BoolValue>("debug/IsDebug");
        Show("Application");
        Assert.True(isDebug.Value);
        Assert.Contains("Screen Resolution: 1280 x 720", Texts);
        Assert.Contains("Screen Safe Area: (x:0, y:0, width:1280, height:720)", Texts);
        // The label "Version: " is 9 characters long, so a longer text has a version after it.
        Assert.Contains(Texts, t => t.StartsWith("Version: ", StringComparison.Ordinal) && t.Length > 9);
        Press("Is Debug");
        Assert.False(isDebug.Value);
        Press("Is Mobile");
        Assert.True(Asset<BoolValue>("debug/IsMobile").Value);
        // Back returns to the list, where the next page's button can be pressed without calling
        // Show again.
        Press("Back");

        Press("Scenes");
        Press("Runtime Hierarchy Visible");
        Assert.True(Asset<BoolValue>("debug/RuntimeHierarchyVisible").Value);
        Press("Runtime Inspector Visible");
        Assert.True(Asset<BoolValue>("debug/RuntimeInspectorVisible").Value);
    }

    [Fact]
    public void The_languages_page_sets_the_language_it_lists()
    {
        Start();
        Show("Languages");
        // The languages are not there at once, so the game steps until the second one is drawn.
        game!.StepUntil(() => Texts.Contains("nl"), 20);
        // Only the language codes are two letters long on this page, so the length picks them out
        // in the order listed.
        Assert.Equal(["en", "nl"], Texts.Where(t => t.Length == 2));
        // Each language has its own Set button in the same order, so 1 belongs to nl and 0 to en.
        Press("Set", 1);
        Assert.Equal("nl", Asset<LanguageValue>("texts/CurrentLanguage").Value!.CountryCode);
        Press("Set", 0);
        Assert.Equal("en", Asset<LanguageValue>("texts/CurrentLanguage").Value!.CountryCode);
    }
}
