/*
 * Plays levels in a real game at several window sizes and checks what stands on the level's screen
 * around the popups: the bubble, the caught enemy, the notice of the shut exit and the hints. Each
 * test starts a player on a temporary folder, brings the game to a known state by taps or a forced
 * win, waits for a named state of the flow, and only then looks at objects or their rectangles.
 * The helpers gather components from the open scenes, hidden ones too, and turn HUD elements into
 * window rectangles that can be compared.
 */
using Fenzo.Enemies;
using Fenzo.Levels;
using Vastrel.Persistence;

namespace Fenzo.Tests.Flow;

/// <summary>What the level's screen shows round its popups, in the real game.</summary>
public sealed class LevelScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder, and with it saved
    /// progress, of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-level-screen-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Looked up afresh at each use and down through the transforms, because the tests also read it
    /// while it is hidden.
    /// </summary>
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
        // The bubble has to be seen showing before the popup's state is awaited; with the last
        // check alone, a bubble that never appeared would pass.
        Assert.True(player.WaitFor(() => Bubble.ActiveInHierarchy), player.RecentLog());
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "WonChoice"), player.RecentLog());
        game.Step(30);
        player.Snapshot("won-bubble");
        Assert.False(Bubble.ActiveInHierarchy);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_bubble_pops_up_again_from_the_pictures_of_its_first_pop()
    {
        using var player = new Player(folder);
        var game = player.game;
        game.Drawing = true;
        player.WaitPlaying();
        Assert.True(player.WaitForBoard(), player.RecentLog());
        var load = Fenzo.Levels.Level.LoadAsync(0);
        Assert.True(player.WaitFor(() => load.IsDone));
        // A waypoint of the level's own solution serves as a cell where a placing brings up the
        // bubble.
        var cell = load.Result!.SolutionWaypoints[0];
        var renderers = new List<SpriteRenderer>();
        Bubble.GetComponentsInChildren(renderers, includeInactive: true);

        // Each placing pops the bubble up with the same face, at a frame rate of its own as a real window's rate
        // wanders; the pops after the first draw from the pictures that the first made.
        var made = new List<int>();
        foreach (int rate in new[] { 60, 45, 144, 75, 30 })
        {
            game.FrameSeconds = 1.0 / rate;
            // The counts only grow, so the difference across one pop is what that pop made; a
            // renderer without a sprite counts as 0.
            int before = renderers.Sum(r => r.Sprite?.Rasterisations ?? 0);
            player.TapCell(cell.X, cell.Y);
            Assert.True(Bubble.ActiveInHierarchy);
            Assert.True(player.WaitFor(() => !Bubble.ActiveInHierarchy, 600), player.RecentLog());
            made.Add(renderers.Sum(r => r.Sprite?.Rasterisations ?? 0) - before);
            // Takes the placing back, so that the next round can place on the same cell again.
            game.Press(Key.Backspace);
            game.Step(2);
        }
        // The first pop may make pictures; the four after it must each add 0.
        Assert.True(made.Skip(1).All(m => m == 0), $"pictures made by each pop: {string.Join(", ", made)}");
        Assert.Empty(game.Problems);
    }

    /// <summary>The components of a kind anywhere in the open scenes, shown or not.</summary>
    private static List<T> InScenes<T>(TestGame game) where T : class
    {
        var all = new List<T>();
        var found = new List<T>();
        foreach (var scene in game.Runtime.Scenes.Open)
            foreach (var root in scene.RootObjects)
            {
                // Emptied for each root, so that one root's finds are not added again with the
                // next root's.
                found.Clear();
                root.GetComponentsInChildren(found, includeInactive: true);
                all.AddRange(found);
            }
        return all;
    }

    private static List<EnemyRuntime> Enemies(TestGame game) => InScenes<EnemyRuntime>(game);

    [Fact]
    public void The_enemy_that_caught_Fenzo_stays_where_it_caught_him_until_the_lost_popup_is_answered()
    {
        // Must be saved before the player starts on the same folder, so that the game finds the
        // progress at start-up and Play leads to a level with an enemy.
        PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, LevelManager.FILE_NAME), new LevelRecordDTO { latestUnlockedLevelIndex = 29 });
        using var player = new Player(folder);
        var game = player.game;
        player.WaitAtHome();
        player.Tap("Home/Menu/Play");
        player.WaitPlaying();
        Assert.True(player.WaitForBoard(), player.RecentLog());

        // Straight for the shut exit, where the enemy beside it meets him.
        player.TapCell(4, 1);
        player.TapCell(6, 0);
        player.Tap("Hud/BottomBar/Go");
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "Linger"), player.RecentLog());
        // Hidden enemies are counted too, so this also proves that the scenes hold just one.
        var enemy = Assert.Single(Enemies(game));
        var fenzo = GameObject.Find("Fenzo")!.Transform;
        var caughtAt = enemy.Position;
        game.Step(30);
        player.Snapshot("caught");
        Assert.True(enemy.GameObject.ActiveInHierarchy);
        // Compared exactly after 30 frames: even a slight drift of the enemy fails.
        Assert.Equal(caughtAt, enemy.Position);
        Assert.InRange(Vector3.Distance(caughtAt, fenzo.LocalPosition), 0, 0.75f);
        // He was caught on the shut exit, which says what is missing until the popup has the word.
        Assert.NotNull(Player.Find("Hud/ExitShut/Panel"));

        // It goes with the board when the player tries again, and the new board has its own, at its start.
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "LostChoice"), player.RecentLog());
        Assert.True(enemy.GameObject.ActiveInHierarchy);
        game.Step(30);
        Assert.Null(Player.Find("Hud/ExitShut/Panel"));
        player.Tap("Popups/Lost/Root/Frame/Buttons/Main");
        player.WaitPlaying();
        // Passes both when the old enemy no longer counts as an existing object and when it is
        // merely inactive.
        Assert.False(enemy && enemy.GameObject.ActiveInHierarchy);
        var again = Assert.Single(Enemies(game), e => e.GameObject.ActiveInHierarchy);
        Assert.NotEqual(caughtAt, again.Position);

        // A win takes the enemies off the board at once, as before.
        player.Win();
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "WonChoice"), player.RecentLog());
        Assert.DoesNotContain(Enemies(game), e => e.GameObject.ActiveInHierarchy);
        Assert.Empty(game.Problems);
    }

    /// <summary>A rectangle of the HUD in window pixels from the bottom left, as its canvas draws it.</summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(GameObject element)
    {
        // Takes the smallest and largest coordinates of the four corners, starting from the
        // opposite extremes so that the first corner replaces both. Corners at (10, 20), (110,
        // 20), (110, 60) and (10, 60) give Min (10, 20) and Max (110, 60). The element needs a
        // RectTransform and a canvas above it.
        var rect = (RectTransform)element.Transform;
        var canvas = element.GetComponentInParent<Canvas>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var p = canvas.CanvasToScreen(corner);
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        }
        return (min, max);
    }

    /// <summary>
    /// Rectangles that share no more than one pixel along either axis do not count as overlapping,
    /// which leaves room for rounding. If a ends at X 100, a b that starts at 99 is clear of it,
    /// while one that starts at 98 overlaps if their heights meet too.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 1 && b.Min.X < a.Max.X - 1 && a.Min.Y < b.Max.Y - 1 && b.Min.Y < a.Max.Y - 1;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    [InlineData(3440, 1440)]
    public void The_shut_exit_s_notice_covers_neither_the_board_nor_the_bottom_bar(int width, int height)
    {
        using var player = new Player(folder, width, height);
        var game = player.game;
        player.OnToLevelOne();

        // Level 1, its hint showing: straight for the exit, which is shut until the crystal is fetched.
        player.TapCell(6, 0);
        player.Tap("Hud/BottomBar/Go");
        Assert.True(player.WaitFor(() => Player.Find("Hud/ExitShut/Panel") is not null), player.RecentLog());
        game.Step(20);
        player.Snapshot("exit-shut");
        var notice = OnScreen(Player.Find("Hud/ExitShut/Panel")!);
        // The tilemap's local bounds are used as world points below, which relies on the map lying
        // unmoved and unscaled in the world.
        var bounds = ContentLoader.Current.Load<Vastrel.Tilemaps.TilemapValue>("board/CorridorsTilemap")!.Value!.LocalBounds;
        var (low, high) = (Camera.Main!.WorldToScreenPoint(bounds.Min), Camera.Main!.WorldToScreenPoint(bounds.Max));
        var board = (new Vector2(low.X, low.Y), new Vector2(high.X, high.Y));
        Assert.False(Overlap(notice, board), $"the notice {notice} lies on the board {board}");
        // A part that is not found on this screen is passed over, so only those present are
        // compared.
        foreach (string part in new[] { "Hud/BottomBar/Undo", "Hud/BottomBar/Restart", "Hud/BottomBar/Go", "Hud/Boosters", "Hud/Tutorial/Panel" })
            if (Player.Find(part) is { } other)
                Assert.False(Overlap(notice, OnScreen(other)), $"the notice {notice} lies on {part} {OnScreen(other)}");
        Assert.Empty(game.Problems);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("nl")]
    public void Every_level_s_hint_fits_its_panel_at_one_size_in_the_narrowest_window(string language)
    {
        using var player = new Player(folder, 360, 640, language);
        var game = player.game;
        game.Drawing = true;
        player.OnToLevelOne();

        // Level 1 shows its hint; each level's hint is put in its place in turn.
        var hint = Assert.Single(InScenes<Vastrel.Localisation.LocalisedTextUI>(game), h => h.GameObject.Name == "Hint" && h.GameObject.ActiveInHierarchy);
        var label = hint.GameObject.GetComponent<RichTextLabel>()!;
        // The hints' names come from the level files themselves, so a new level is covered without
        // a change here. A line "tutorial: Abc" yields "Abc", loaded below as texts/Abc; a level
        // without such a line adds nothing.
        var names = Directory.GetFiles(Path.Combine(TestGame.FindContent(), "levels"), "*.level").Order()
            .SelectMany(File.ReadLines).Where(l => l.StartsWith("tutorial:", StringComparison.Ordinal))
            .Select(l => l["tutorial:".Length..].Trim()).ToList();
        // With no names the loop would check nothing and the test would still pass.
        Assert.NotEmpty(names);
        var problems = new List<string>();
        foreach (string name in names)
        {
            hint.Localise(ContentLoader.Current.Load<Vastrel.Localisation.LocalisationKey>("texts/" + name));
            // Gives the label a frame to take in the new text before its drawn size is read.
            game.Step();
            // Measured at the label's own width, so the height shows how far the text wraps. With
            // a label 40 high, a wish of 41 passes and 42 fails; a drawn size other than the set
            // one fails too, which catches text that fits only by being shrunk.
            var wish = label.Measure(label.RectTransform.Size.X).Preferred;
            if (wish.Y > label.RectTransform.Size.Y + 1 || label.DrawnFontSize != label.fontSize)
                problems.Add($"{name}: \"{label.Text}\" needs {wish} at {label.DrawnFontSize}, has {label.RectTransform.Size} at {label.fontSize}");
        }
        // Problems are gathered over the whole loop, so one run names every hint that does not
        // fit.
        Assert.Empty(problems);
        Assert.Empty(game.Problems);
    }
}
