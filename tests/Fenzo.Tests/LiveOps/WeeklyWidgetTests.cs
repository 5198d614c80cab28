/*
 * Checks the event's widget and panel as the player sees them, from spawning to removal, and the
 * countdown text by itself. Open starts the services, puts a widget spawner on a fresh canvas and
 * returns a Home, through which the tests read the record, both spawners and the texts by path.
 * Most of the work happens over frames, so the tests step the game between an action and its
 * check. The countdown tests go without the services and hook a timer to an instantiated widget by
 * hand.
 */
using Vastrel.Components;
using Vastrel.Events;
using Vastrel.LiveOps;
using Vastrel.Localisation;
using Vastrel.Parameters;

namespace Fenzo.Tests.LiveOps;

public sealed class WeeklyWidgetTests : IDisposable
{
    private static readonly DateTime s_monday = new(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc);
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-widget-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Serves the weekly templates under bare keys and one label, as a content server would.</summary>
    private sealed class Locator(TestGame game) : IContentLocator
    {
        public const string LABEL = "liveops-test";
        /// <summary>
        /// Bare names without the folder; Load puts "liveops/" before them, so "WeeklyPanel" is
        /// served from "liveops/WeeklyPanel".
        /// </summary>
        private static readonly string[] s_keys = ["WeeklyWidget", "WeeklyPanel"];

        public string Id => "LiveOpsTest";

        public IEnumerable<string> KeysWithLabel(string label) => label == LABEL ? s_keys : [];

        public bool Has(string key) => s_keys.Contains(key);

        public object? Load(string key, out string? error)
        {
            error = null;
            return game.Runtime.Content.LoadTemplate("liveops/" + key);
        }
    }

    /// <summary>
    /// Walks down one child name at a time from the root, dropping empty parts of the path. A name
    /// that is not there fails the test with a null reference rather than an assertion.
    /// </summary>
    private static GameObject At(GameObject root, string path) =>
        path.Split('/', StringSplitOptions.RemoveEmptyEntries).Aggregate(root.Transform, (t, name) => t.Find(name)!).GameObject;

    private sealed class Home(TestGame game, LiveOpsRecord record, LiveOpWidgetSpawner widgets, LiveOpUISpawner panels)
    {
        public TestGame Game => game;
        public LiveOpsRecord Record => record;
        public LiveOpWidgetSpawner Widgets => widgets;
        public LiveOpUISpawner Panels => panels;

        /// <summary>
        /// Looked up afresh on each read, and fails unless exactly one widget is spawned. After a
        /// change of week it gives the new widget, so a test that needs the old object must hold on
        /// to it.
        /// </summary>
        public GameObject Widget => Assert.Single(widgets.Spawned).Object!;

        public GameObject Panel => Assert.Single(panels.Spawned).Object!;

        public string Text(GameObject root, string path) => At(root, path).GetComponent<RichTextLabel>()!.Text;

        /// <summary>
        /// All the wins are raised within one frame, and the single step after them lets the
        /// screens follow.
        /// </summary>
        public void Win(int times)
        {
            var won = game.Runtime.Content.Load<Event>("liveops/LevelWon")!;
            for (int i = 0; i < times; i++)
                won.Invoke();
            game.Step();
        }
    }

    /// <summary>The services and a home screen that holds nothing of the event but its widget spawner.</summary>
    private Home Open(TestGame game, bool feature = true)
    {
        var content = game.Runtime.Content;
        // Must be set before the scenes load. Zero keeps the weekly event out of the record, which
        // leaves room for a test to add an event of its own.
        content.Load<UIntValue>("progress/LatestUnlockedLevel")!.Value = feature ? 4u : 0u;
        foreach (string scene in new[] { "wallet/Economy", "liveops/LiveOps" })
        {
            var load = game.Runtime.Scenes.LoadAdditive(scene);
            Assert.True(game.StepUntil(() => load.IsDone, 10));
        }
        var canvas = UiObjects.CreateCanvas();
        var spawner = GameObject.Instantiate(content.LoadTemplate("liveops/WidgetSpawner")!, canvas.Transform);
        var record = content.Load<LiveOpsRecord>("liveops/Record")!;
        // The panel spawner is not made here but found among the objects present once the scenes
        // are loaded, so this lookup has to follow the loop above.
        var panels = GameObject.Find("LiveOpsUI")!.Transform.Find("Panels")!.GameObject.GetComponent<LiveOpUISpawner>()!;
        return new Home(game, record, spawner.GetComponent<LiveOpWidgetSpawner>()!, panels);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void The_home_screen_shows_the_weekly_widget_counting_down_and_its_press_opens_the_panel(int width, int height)
    {
        // Six days and 22 hours into the week leaves two hours, the "2h 0m" expected first.
        using var game = new TestGame(width, height, dataFolder: folder) { UtcNow = s_monday.AddDays(6).AddHours(22) };
        var home = Open(game);
        Assert.True(game.StepUntil(() => home.Widgets.Spawned.Count == 1 && home.Panels.Spawned.Count == 1, 20),
            string.Join("\n", game.Log));
        var widget = home.Widget;
        Assert.Equal("2h 0m", home.Text(widget, "TimeLeft"));
        // Sixty frames of one second each, enough to bring the shown minute down by one.
        game.Step(60, seconds: 1);
        Assert.Equal("1h 59m", home.Text(widget, "TimeLeft"));
        // Pictures are written only when this variable names a folder; the assertions do not
        // depend on it.
        string? snapshots = Environment.GetEnvironmentVariable("FENZO_SNAPSHOTS");
        if (snapshots is not null)
            game.SaveSnapshot(Path.Combine(snapshots, $"weekly-widget-{width}x{height}.png"));

        var window = At(home.Panel, "Window");
        // The panel is spawned along with the widget, but its window stays hidden until the widget
        // is pressed.
        Assert.False(window.ActiveSelf);
        game.Input.PushMouseMove(widget.Rect().ScreenCentre);
        // Press and release are pushed in separate frames, so the button goes through a whole
        // click at the widget's centre.
        game.Input.PushMouseButton(PointerButton.Left, true, widget.Rect().ScreenCentre);
        game.Step();
        game.Input.PushMouseButton(PointerButton.Left, false, widget.Rect().ScreenCentre);
        game.Step(2);
        Assert.True(window.ActiveInHierarchy);
        const string body = "Window/Frame/Body/";
        Assert.Equal(("0% done", "Ends in 1h 59m"), (home.Text(home.Panel, body + "Progress"), home.Text(home.Panel, body + "TimeLeft")));
        home.Win(2);
        // Two wins of three are 66.7 percent, shown rounded to 67.
        Assert.Equal("67% done", home.Text(home.Panel, body + "Progress"));
        var fill = At(home.Panel, body + "Bar/Fill").Rect();
        // The bar is filled by moving its right anchor, so the anchor equals the progress ratio,
        // compared here to three decimals.
        Assert.Equal(2f / 3, fill.AnchorMax.X, 3);
        // Another language shows at once, not when the progress or the minute next changes.
        var language = game.Runtime.Content.Load<LanguageValue>("texts/CurrentLanguage")!;
        // No step comes between this and the check, so the texts must be remade by the change of
        // value itself and not by a later frame.
        language.Value = game.Runtime.Content.Load<Language>("texts/Dutch");
        Assert.Equal(("67% klaar", "Eindigt over 1h 59m"), (home.Text(home.Panel, body + "Progress"), home.Text(home.Panel, body + "TimeLeft")));
        language.Value = game.Runtime.Content.Load<Language>("texts/English");
        if (snapshots is not null)
            game.SaveSnapshot(Path.Combine(snapshots, $"weekly-panel-{width}x{height}.png"));

        // Within the panel's frame at every size: nothing is cut off at the window's edge.
        var canvas = home.Panel.GetComponentInParent<Canvas>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var rect in new[] { At(home.Panel, "Window/Frame").Rect(), widget.Rect() })
        {
            // Overwrites the same four corners for each rectangle; they are compared with the
            // canvas size, not with the window's pixels.
            rect.GetCanvasCorners(corners);
            foreach (var c in corners)
                Assert.True(c.X >= 0 && c.Y >= 0 && c.X <= canvas.Size.X && c.Y <= canvas.Size.Y, $"{rect.GameObject.Name} at {c}");
        }
        At(home.Panel, "Window/Frame/Close").GetComponent<Button>()!.onClick.Invoke();
        game.Step();
        Assert.False(window.ActiveSelf);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Completing_the_week_keeps_the_panel_with_its_prize_and_removes_the_widget_until_the_next_week_runs()
    {
        using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = s_monday.AddDays(6).AddHours(23) };
        var home = Open(game);
        Assert.True(game.StepUntil(() => home.Widgets.Spawned.Count == 1 && home.Panels.Spawned.Count == 1, 20));
        // Held because home.Panel will give another object once the next week has started.
        var firstPanel = home.Panel;
        var won = At(firstPanel, "Window/Frame/Body/Won");
        Assert.False(won.ActiveSelf);

        home.Win(3);
        Assert.Equal(LiveOpState.Completed, home.Record.GetLiveOp(0)!.State);
        // Completion treats the two screens differently: the widget goes, while the very same
        // panel object stays and shows its prize.
        Assert.Empty(home.Widgets.Spawned);
        Assert.Same(firstPanel, home.Panel);
        Assert.True(won.ActiveSelf);

        // The week ends: its panel goes, and the next week brings a fresh widget and panel.
        game.UtcNow = s_monday.AddDays(7).AddMinutes(1);
        game.Step(3);
        Assert.False(EngineObject.Exists(firstPanel));
        Assert.Equal(LiveOpState.Running, home.Record.GetLiveOp(0)!.State);
        // A minute into the week 6 days, 23 hours and 59 minutes are left, and only the two
        // largest units are shown.
        Assert.Equal("6d 23h", home.Text(home.Widget, "TimeLeft"));
        Assert.False(At(home.Panel, "Window/Frame/Body/Won").ActiveSelf);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_test_event_gets_its_screens_as_keyed_content_and_a_widget_abandoned_while_loading_is_destroyed_on_arrival()
    {
        using var game = new TestGame(draw: false, dataFolder: folder) { UtcNow = s_monday.AddHours(1) };
        // Added before the event is admitted, since the event's screens are looked up by key while
        // it loads.
        game.Runtime.KeyedContent.AddLocator(new Locator(game));
        var home = Open(game, feature: false);
        game.Step(2);
        Assert.Equal(0, home.Record.NumLiveOps);   // the weekly event waits for its feature
        var schedule = game.Runtime.Content.Load<LiveOpsSchedule>("liveops/TestSchedule")!;
        // Admitting an event takes frames, so it runs as a task and the game is stepped until it
        // is done.
        var admit = game.Runtime.Tasks.Start(home.Record.AddLiveOp(schedule.Items[0]!));
        Assert.True(game.StepUntil(() => admit.IsDone, 20));
        var liveOp = Assert.Single(home.Record.LiveOps);
        Assert.Equal(LiveOpState.Running, liveOp.State);
        Assert.True(((KeyedContentAssets)liveOp.Assets.iFace!).IsLoaded);

        // Keyed content arrives a frame later; the widget is first a pending load.
        Assert.Equal([liveOp], home.Widgets.Spawning);
        Assert.True(game.StepUntil(() => home.Widgets.Spawned.Count == 1, 5));
        // One hour after midnight 23 are left, so this event ends 24 hours after s_monday.
        Assert.Equal("23h 0m", home.Text(home.Widget, "TimeLeft"));

        // A second running copy of the same type and sub-type gets no widget of its own.
        var copy = new LiveOpDTO(liveOp) { startTimestamp = liveOp.StartTimestamp + 60 };
        var second = game.Runtime.Tasks.Start(home.Record.AddLiveOp(copy));
        Assert.True(game.StepUntil(() => second.IsDone, 20));
        Assert.Equal(2, home.Record.NumLiveOps);
        Assert.Single(home.Widgets.Spawned);
        // The second panel may still be loading, so spawned and pending ones are counted together.
        Assert.Equal(2, home.Panels.Spawned.Count + home.Panels.Spawning.Count());

        // Removed while its widget is on its way: the widget never shows, and the late copy is destroyed.
        home.Widgets.TryRemoveWidget(liveOp);
        home.Widgets.TrySpawnWidget(home.Record.GetLiveOp(1)!);
        var pending = home.Record.GetLiveOp(1)!;
        Assert.Equal([pending], home.Widgets.Spawning);
        home.Widgets.TryRemoveWidget(pending);
        // Time for the abandoned load to arrive; checking sooner could pass merely because nothing
        // had come yet.
        game.Step(3);
        Assert.Empty(home.Widgets.Spawned);
        Assert.Empty(home.Widgets.Spawning);
        // Both lists could be empty while a stray copy still hung under the spawner, so its
        // children are looked at as well.
        Assert.DoesNotContain(home.Widgets.Transform.Children, t => EngineObject.Exists(t.GameObject));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_countdown_ticks_a_second_of_real_time_at_a_time_and_ends_on_the_out_of_time_text()
    {
        using var game = new TestGame(draw: false) { UtcNow = s_monday };
        var content = game.Runtime.Content;
        var go = GameObject.Instantiate(content.LoadTemplate("liveops/WeeklyWidget")!, UiObjects.CreateCanvas().Transform);
        var countdown = At(go, "TimeLeft").GetComponent<LiveOpRemainingTime>()!;
        // Joins the timer asset to an instance with data made here, so the test sets its own
        // duration of 90 seconds.
        var timer = new InterfaceHandle<ILiveOpTimer>(content.Load<FixedDurationTimer>("liveops/WeeklyTimer"),
            new Instance(new FixedDurationTimerData { Duration = 90 }, new ComponentEvents()));
        countdown.Hookup(timer, new DateTimeOffset(s_monday).ToUnixTimeSeconds());
        var label = countdown.remainingTimeText;
        Assert.Equal("1m 30s", label.Text);
        game.Step(1, seconds: 1);
        Assert.Equal("1m 29s", label.Text);
        // With the second before, 90 seconds have passed: the text turns to its final words and
        // the counting stops.
        game.Step(89, seconds: 1);
        Assert.Equal(("Ended", false), (label.Text, countdown.IsCounting));
        game.Step(5, seconds: 1);
        Assert.Equal("Ended", label.Text);
        // The countdown no longer ticks, yet a change of language must still remake its text.
        content.Load<LanguageValue>("texts/CurrentLanguage")!.Value = content.Load<Language>("texts/Dutch");
        Assert.Equal("Afgelopen", label.Text);
    }

    [Fact]
    public void A_long_countdown_makes_its_text_only_when_the_shown_hour_or_minute_changes()
    {
        using var game = new TestGame(draw: false) { UtcNow = s_monday };
        var content = game.Runtime.Content;
        var go = GameObject.Instantiate(content.LoadTemplate("liveops/WeeklyWidget")!, UiObjects.CreateCanvas().Transform);
        var countdown = At(go, "TimeLeft").GetComponent<LiveOpRemainingTime>()!;
        var timer = new InterfaceHandle<ILiveOpTimer>(content.Load<FixedDurationTimer>("liveops/WeeklyTimer"),
            new Instance(new FixedDurationTimerData { Duration = 86400 + 3605 }, new ComponentEvents()));
        long start = new DateTimeOffset(s_monday).ToUnixTimeSeconds();
        countdown.Hookup(timer, start);
        var label = countdown.remainingTimeText;
        // A day, an hour and five seconds, then each step one second less: the text changes on the hour, then on
        // the minute.
        (int Seconds, string Shown)[] steps = [(1, "1d 1h"), (5, "1d 0h"), (3599, "1d 0h"), (1, "23h 59m"), (59, "23h 59m"), (1, "23h 58m")];
        foreach (var (seconds, shown) in steps)
        {
            game.Step(seconds, seconds: 1);
            // Only the end of the text is compared, which leaves room for words before the time.
            Assert.EndsWith(shown, label.Text);
        }
        // Afresh, well inside an hour: ticking a second makes nothing.
        countdown.Hookup(timer, start + 3600);
        game.Step(1, seconds: 1);
        // The step before this one takes the first tick after the hookup out of the measurement.
        Assert.Equal(0, Allocations.Quietest(() => game.Step(1, seconds: 1)));
    }
}
