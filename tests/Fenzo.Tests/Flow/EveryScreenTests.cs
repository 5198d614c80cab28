using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Tests.Flow;

/// <summary>
/// Every screen of the game, reached by taps as a player reaches it, at the smallest, the usual and the widest
/// window in both languages: what it shows fits, its buttons keep clear of each other, and each tap, given twice,
/// does its work once. With FENZO_SNAPSHOTS set, each screen is saved there as a picture.
/// </summary>
public sealed class EveryScreenTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-screens-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Lets a popup ease in or out and the layout settle, then checks the screen and takes its picture.</summary>
    private static void Look(Player player, string screen)
    {
        player.game.Step(30);
        UiSystem.Current.UpdateLayouts();
        var problems = new List<string>();
        foreach (var canvas in UiSystem.Current.Canvases)
            if (canvas.GameObject.ActiveInHierarchy)
                Check(canvas, problems);
        player.Snapshot(screen);
        Assert.True(problems.Count == 0, $"{screen}:\n" + string.Join("\n", problems));
    }

    private static void Check(Canvas canvas, List<string> problems)
    {
        var labels = new List<RichTextLabel>();
        var buttons = new List<Selectable>();
        canvas.GameObject.GetComponentsInChildren(labels);
        canvas.GameObject.GetComponentsInChildren(buttons);
        var area = new UiRect(0, 0, canvas.Size.X, canvas.Size.Y);
        var placed = new List<(Selectable Button, UiRect Rect)>();
        foreach (var label in labels.Where(Shown))
        {
            var rect = Bounds(label.RectTransform);
            if (!Inside(area, rect))
                problems.Add($"{Name(label)} reaches out of the window: {rect}");
            var wish = label.Measure(label.RectTransform.Size.X).Preferred;
            if (!label.shrinkToFit && label.Text.Length > 0
                && (wish.X > label.RectTransform.Size.X + 1 || wish.Y > label.RectTransform.Size.Y + 1))
                problems.Add($"\"{label.Text}\" in {Name(label)} needs {wish}, has {label.RectTransform.Size}");
            if (OneSize.Any(Name(label).EndsWith) && label.DrawnFontSize != label.fontSize)
                problems.Add($"\"{label.Text}\" in {Name(label)} is drawn at {label.DrawnFontSize}, not at its role's {label.fontSize}");
        }
        foreach (var button in buttons.Where(Shown))
        {
            var rect = Bounds(button.RectTransform);
            if (!Inside(area, rect))
                problems.Add($"{Name(button)} reaches out of the window: {rect}");
            foreach (var (other, at) in placed)
                if (Overlap(rect, at) > 1)
                    problems.Add($"{Name(button)} overlaps {Name(other)}");
            placed.Add((button, rect));
        }
        // A text of its own never lies under a button, where the button would hide it.
        foreach (var label in labels.Where(l => Shown(l) && l.Text.Length > 0 && l.GameObject.GetComponentInParent<Selectable>() is null))
            foreach (var (button, at) in placed)
                if (Overlap(Bounds(label.RectTransform), at) > 1)
                    problems.Add($"\"{label.Text}\" in {Name(label)} lies under {Name(button)}");
    }

    // Texts whose role has one size on every screen, window and language: they take a second line, never a smaller size.
    private static readonly string[] OneSize = ["Frame/Title", "Ending/Title", "Prize/Label", "EventPaid/Label", "Cover/Text"];

    // Shown, and not scrolled out of sight behind a list's mask.
    private static bool Shown(UiComponent c)
    {
        if (!c.GameObject.ActiveInHierarchy || !c.Enabled)
            return false;
        if (c.Transform is not RectTransform)
            throw new InvalidOperationException($"{Name(c)} stands on no rectangle");
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Mask>() is not null)
                return false;
        return true;
    }

    private static string Name(UiComponent c)
    {
        var names = new List<string>();
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
            names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    private static UiRect Bounds(RectTransform rt)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetCanvasCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool Inside(UiRect area, UiRect r) =>
        r.X >= area.X - 0.5f && r.Y >= area.Y - 0.5f && r.Right <= area.Right + 0.5f && r.Bottom <= area.Bottom + 0.5f;

    private static float Overlap(UiRect a, UiRect b) =>
        Math.Max(0, Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X)) * Math.Max(0, Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y));

    private static string Text(string path) => Player.Find(path)!.GetComponent<RichTextLabel>()!.Text;

    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(360, 640, "en")]
    [InlineData(3440, 1440, "en")]
    [InlineData(1280, 720, "nl")]
    [InlineData(360, 640, "nl")]
    [InlineData(3440, 1440, "nl")]
    public void Every_screen_fits_the_window_and_each_tap_given_twice_does_its_work_once(int width, int height, string language)
    {
        using var player = new Player(folder, width, height, language);
        var content = player.game.Runtime.Content;
        Assert.True(player.WaitFor(() => Player.Find("LoadingScreen/Middle") is not null), player.RecentLog());
        player.game.Step();
        player.Snapshot("loading");
        player.WaitPlaying();
        Look(player, "level");

        player.Tap("Hud/Options");
        Look(player, "options-level");
        player.Tap("Popups/Options/Root/Frame/Close");
        player.TapAgain();
        player.game.Step(30);
        Assert.Null(Player.Find("Popups/Options/Root"));
        Assert.Equal("Playing", player.Node("LevelFlow"));

        // Won as the level's result graph wins it: the next level unlocks, then the flow hears of the win.
        player.Asset<UIntValue>("progress/LatestUnlockedLevel").Value = 1;
        content.Load<Event>("level/LevelWon")!.Invoke();
        Look(player, "won");
        Assert.Contains("10", Text("Popups/Won/Root/Frame/Prize/Label"), StringComparison.Ordinal);
        player.Tap("Popups/Won/Root/Frame/Buttons/Main");
        player.TapAgain();
        player.WaitPlaying();
        Assert.Equal(1u, player.Asset<UIntValue>("progress/CurrentLevel").Value);

        // A restart given twice begins the level afresh, with its board and its waypoints.
        player.Tap("Hud/BottomBar/Restart");
        player.TapAgain();
        player.WaitPlaying();
        player.game.Step(10);
        Assert.Equal("Playing", player.Node("LevelFlow"));
        Assert.True(EngineObject.Exists(player.Asset<GameObjectValue>("app/Board").Value));
        Assert.InRange(player.Asset<IntValue>("level/RemainingWaypoints").Value, 1, 9);

        // A lost level leaves the board in sight for a moment, then shows its popup in the window's middle, wherever
        // the pointer is.
        var messages = new HashSet<string>();
        foreach (string reason in new[] { "laser", "enemy", "fuel", "noWay", "waypoints" })
        {
            var go = ((RectTransform)Player.Find("Hud/BottomBar/Go")!.Transform).ScreenCentre;
            player.game.Input.PushMouseMove(go);
            content.Load<StringEvent>("level/LevelFailed")!.Invoke(reason);
            player.game.Step(40);
            Assert.Null(Player.Find("Popups/Lost/Root"));
            player.game.Step(40);
            Look(player, "lost-" + reason);
            var frame = (RectTransform)Player.Find("Popups/Lost/Root/Frame")!.Transform;
            var middle = new Vector2(player.game.Display.PixelWidth, player.game.Display.PixelHeight) / 2;
            Assert.True(Vector2.Distance(frame.ScreenCentre, middle) < 1, $"{reason}: the popup stands at {frame.ScreenCentre}");
            messages.Add(Text("Popups/Lost/Root/Frame/Message"));
            player.Tap("Popups/Lost/Root/Frame/Buttons/Main");
            player.TapAgain();
            player.WaitPlaying();
        }
        Assert.Equal(5, messages.Count);
        Assert.Equal(1u, player.Asset<UIntValue>("progress/CurrentLevel").Value);

        // The dimmed ground of a closing popup takes taps until it has eased out.
        player.game.Step(30);
        player.Tap("Hud/TopBar/Leave");
        player.WaitAtHome();
        Look(player, "home");
        player.Tap("Home/Menu/Options");
        Look(player, "options-home");
        player.Tap("Popups/Options/Root/Frame/Close");
        player.game.Step(30);

        player.Tap("Home/Menu/Shop");
        Assert.True(player.WaitFor(() => player.IsOpen("shop/Shop")), player.RecentLog());
        Look(player, "shop");
        var shop = player.game.Runtime.Scenes.GetByName("shop/Shop")!.RootObjects.Single(r => r.Name == "Shop");
        player.TapAt(((RectTransform)shop.Transform.Find("TopBar")!.Find("Back")!).ScreenCentre);
        player.TapAgain();
        player.WaitAtHome();
        Assert.False(player.IsOpen("shop/Shop"));

        // A first win unlocked the live events: the week's widget counts down, and a tap opens its panel.
        var widgets = Player.Find("Home/LiveOpWidgets")!.GetComponent<Vastrel.LiveOps.LiveOpWidgetSpawner>()!;
        Assert.True(player.WaitFor(() => widgets.Spawned.Count == 1),
            $"live events {player.Asset<BoolValue>("features/LiveEventsEnabled").Value}, won {player.Asset<UIntValue>("progress/LatestUnlockedLevel").Value}, ops {player.Asset<Vastrel.LiveOps.LiveOpsRecord>("liveops/Record").LiveOps.Count}");
        player.TapAt(widgets.Spawned[0].Object!.Rect().ScreenCentre);
        player.TapAgain();
        Look(player, "event");
        var panel = GameObject.Find("LiveOpsUI")!.Transform.Find("Panels")!.GetChild(0).Find("Window")!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        player.TapAt(((RectTransform)panel.Find("Frame")!.Find("Close")!).ScreenCentre);
        player.TapAgain();
        player.game.Step(5);
        Assert.False(panel.GameObject.ActiveInHierarchy);

        player.Tap("Home/Menu/Levels");
        Look(player, "picker");
        player.Tap("Home/Picker/TopBar/Back");
        player.TapAgain();
        player.WaitAtHome();
        Assert.Null(Player.Find("Home/Picker"));

        // Every level done: Play shows the ending, and its button goes back to the menu.
        player.Asset<UIntValue>("progress/LatestUnlockedLevel").Value = 99;
        player.Tap("Home/Menu/Play");
        player.TapAgain();
        Look(player, "ending");
        Assert.True(player.IsOpen("home/Home"));
        player.Tap("Home/Ending/Buttons/Home");
        player.TapAgain();
        player.WaitAtHome();
        Assert.Empty(player.game.Problems);
    }
}
