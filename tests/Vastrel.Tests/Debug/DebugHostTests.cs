/*
 * Tests the debug overlay as a whole, in a 1280 by 720 game with the Logging and Debug scenes
 * loaded. Start writes the debug build file when given a flag, creates the game and hands back the
 * Debug scene. The tests find the DebugMenusUI host in it, open pages by clicks or by setting
 * Visible, and check the state of pages, logs and files. Several clicks use fixed pixel positions,
 * so they depend on the window size and on the order of controls in a page. Keep can save pictures
 * along the way, which help to find such positions again.
 */
using Vastrel.Debug;
using Vastrel.Debug.Snapshots;
using Vastrel.Logging;
using Vastrel.Tests.Logging;

namespace Vastrel.Tests.Debug;

public sealed class DebugHostTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-debug").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// A null flag leaves the file out altogether, which is a different case from a file with other
    /// contents. The file must exist before the game starts and the Debug scene loads.
    /// </summary>
    private TestGame Start(string? flag, out LoadedScene debug)
    {
        if (flag is not null)
            File.WriteAllText(Path.Combine(folder, Vastrel.Application.ApplicationUtils.DEBUG_BUILD_FILE), flag);
        var game = new TestGame(1280, 720, dataFolder: folder);
        DebugContent.Load(game, "Logging");
        debug = DebugContent.Load(game, "Debug");
        return game;
    }

    /// <summary>Keeps a picture for a person to look at when FENZO_PICTURES names a folder.</summary>
    private static void Keep(TestGame game, string name)
    {
        // An empty variable counts as unset, so no picture is written to a path without a folder.
        if (Environment.GetEnvironmentVariable("FENZO_PICTURES") is { Length: > 0 } pictures)
            game.SaveSnapshot(Path.Combine(pictures, name + ".png"));
    }

    /// <summary>
    /// The content must be exactly 1: even a trailing newline, as some editors add, leaves the
    /// debug tools out.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    [InlineData("1\n")]
    public void Without_the_debug_build_file_holding_1_there_is_no_trace_of_the_debug_tools(string? flag)
    {
        using var game = Start(flag, out var debug);
        // Loading the scene still succeeds but leaves it without root objects. The canvas list is
        // checked too, as a canvas could be registered with the UI system even if the scene looked
        // empty.
        Assert.Empty(debug.RootObjects);
        Assert.DoesNotContain(UiSystem.Current.Canvases, c => c.GameObject.Name == "DebugCanvas");
    }

    [Fact]
    public void The_corner_button_opens_the_pages_the_console_and_the_widgets()
    {
        using var game = Start("1", out var debug);
        var host = DebugContent.Find(debug, "Debug").GetComponent<DebugMenusUI>()!;
        var console = DebugContent.Find(debug, "Debug/DebugCanvas/Console");
        var blocker = DebugContent.Find(debug, "Debug/DebugCanvas/Blocker");
        // The first two titles stand outside the alphabet because priority goes before title; the
        // others follow alphabetically. A new page in the Debug content has to be added to this
        // list at its sorted place.
        Assert.Equal(["Save snapshots", "On-screen log", "Application", "Assets", "Conditions", "Features", "Input", "Languages",
            "Live operations", "Options", "Remote config", "Scene sets", "Scenes", "Wallet"], host.Menus.Select(m => m.DisplayName));
        // Host, console and blocker are one switch to the user, so they are checked together
        // before, during and after opening.
        Assert.False(host.Visible || console.ActiveSelf || blocker.ActiveSelf);

        HudLog.LogWarning("Snapshot Snapshot_05_01_2026 12_00_00 created successfully!");
        HudLog.LogError("Wallet.dat could not be read.  Using default values.");
        game.Step();
        Keep(game, "debug-closed");
        var corner = DebugContent.Find(debug, "Debug/DebugCanvas/Corner").Rect().ScreenCentre;
        Click(game, corner);
        Assert.True(host.Visible && console.ActiveSelf && blocker.ActiveSelf);
        // Lets the widgets take a sample and fill their labels before the texts are read.
        game.Step(70);
        var widgets = DebugContent.Find(debug, "Debug/DebugCanvas/Console/Widgets");
        // The texts come in child order, so the checks below rely on the order of the objects
        // under Widgets: frame rate, reserved memory, heap, version.
        var texts = widgets.Transform.Children.Select(c => c.GameObject.GetComponent<RichTextLabel>()!.Text).ToList();
        Assert.Matches("^[0-9]+$", texts[0]);
        Assert.Matches("^Reserved: [0-9]+MB$", texts[1]);
        Assert.Matches("^Heap: [0-9]+MB$", texts[2]);
        Assert.Matches(@"^v[0-9]+\.[0-9]+", texts[3]);
        Keep(game, "debug-pages");

        // The position was taken before opening. Pressing it again only closes the overlay if the
        // corner button stays in place and isn't covered by the active blocker.
        Click(game, corner);
        Assert.False(host.Visible || console.ActiveSelf || blocker.ActiveSelf);
    }

    [Fact]
    public void The_on_screen_log_page_switches_levels_and_shows_a_pressed_entrys_call_stack()
    {
        using var game = Start("1", out var debug);
        var host = DebugContent.Find(debug, "Debug").GetComponent<DebugMenusUI>()!;
        var page = (HudLogDebugMenu)host.Menus.Single(m => m is HudLogDebugMenu);
        // Both flags are needed: the host draws the overlay, and the page's own flag makes it the
        // one shown.
        host.Visible = true;
        page.Visible = true;
        for (int i = 0; i < 8; i++)
            EngineLog.Error($"Problem {i}");
        game.Step(3);
        Keep(game, "debug-hudlog");

        // Where the page's controls are at this window size, as the picture shows them.
        game.Click(84, 204);
        Assert.True(HudLog.IsLogLevelEnabled(HudLogLevel.Info));
        // There are five levels, and Info was the only one off. With it switched on all five low
        // bits are set, 1 + 2 + 4 + 8 + 16 = 31, and the change is stored in the preferences at
        // once.
        Assert.Equal((int)(HudLogLevel)31, game.Runtime.Preferences.GetInt(HudLog.HUD_LOG_LEVEL_PREFS_KEY));
        // These three presses depend on one another, as expanding an entry changes the layout.
        // With entry 3 open, a press at height 527 closes it and opens no other; the same press
        // again, on the collapsed list, opens entry 1.
        game.Click(275, 626);
        Assert.Equal(3, page.CurrentlyExpanded);
        game.Click(275, 527);
        Assert.Equal(HudLogDebugMenu.NOT_EXPANDED, page.CurrentlyExpanded);
        game.Click(275, 527);
        Assert.Equal(1, page.CurrentlyExpanded);
        Keep(game, "debug-hudlog-expanded");

        // Clearing must empty the stored messages and also remove the ones already shown on the
        // on-screen canvas, so both are checked.
        game.Click(275, 155);
        Assert.Equal(0, HudLog.Instance!.logMessages!.NumItems);
        Assert.Empty(DebugContent.Shown(DebugContent.Find(game.Runtime.Scenes.GetByName("Logging")!, "HudLogCanvas/Messages")));
        // Going back closes only the page; the host stays open on its list.
        game.Click(275, 55);
        Assert.False(page.Visible);
        Assert.True(host.Visible);
    }

    [Fact]
    public void The_snapshot_page_creates_a_snapshot_and_lists_it_to_load_and_share()
    {
        using var game = Start("1", out var debug);
        var host = DebugContent.Find(debug, "Debug").GetComponent<DebugMenusUI>()!;
        var page = host.Menus.Single(m => m.DisplayName == "Save snapshots");
        host.Visible = true;
        page.Visible = true;
        // The share result is recorded in the on-screen log only while the Info level is on, and
        // the assertion further down looks for it there.
        HudLog.AddLogLevel(HudLogLevel.Info);
        game.Step(3);

        game.Click(275, 155);
        var created = Assert.Single(Directory.GetFiles(folder, "*.datasnapshot"));
        game.Click(50, 204);
        game.Step();
        Keep(game, "debug-snapshots");

        // The extra step after this press lets the share finish, so that its copy and its result
        // message exist when they are read.
        game.Click(446, 250);
        game.Step();
        string name = Path.GetFileNameWithoutExtension(created);
        string shared = Path.Combine(folder, FolderShareSheet.FOLDER, name + ".txt");
        Assert.Equal(File.ReadAllText(created), File.ReadAllText(shared));
        Assert.Contains($"Share result: Copied to {shared}, selected app: Shared folder",
            HudLog.Instance!.logMessages!.Items.Select(m => m.message));
        // The test adds no save managers to this game, so the snapshot is empty and loading it
        // reports 0 files.
        game.Click(365, 250);
        Assert.Contains("Snapshot has 0 files contained within it.", game.Log.Select(l => l.Line));
    }

    /// <summary>
    /// Moves the pointer first, then presses and releases in separate frames, so the UI under the
    /// pointer gets a complete click.
    /// </summary>
    private static void Click(TestGame game, Vector2 pixels)
    {
        game.Input.PushMouseMove(pixels);
        game.Input.PushMouseButton(PointerButton.Left, true, pixels);
        game.Step();
        game.Input.PushMouseButton(PointerButton.Left, false, pixels);
        game.Step();
    }
}
