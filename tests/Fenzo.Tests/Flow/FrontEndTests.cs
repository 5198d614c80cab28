/*
 * Plays the started game by taps on named objects and by keys, through home, the level picker, the
 * shop, the popups and the ending. A test that needs earlier progress writes it with Saved before
 * it makes Player, because the start reads the folder; with nothing saved the game opens in level
 * 0 instead of at home. After an action the tests wait for a flow node or a scene, and then read
 * the result from assets shared with the game, such as progress/CurrentLevel, or from the objects
 * on screen.
 */
using Fenzo.Levels;
using Vastrel.Parameters;
using Vastrel.Persistence;

namespace Fenzo.Tests.Flow;

public sealed class FrontEndTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-flow-").FullName;

    // A save requested by the last frames may still be finishing its write into the folder.
    // Each game has ended, and with it every write it started.
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Writes the record under the name the game loads it by. The index counts from 0, so 3 means
    /// that levels 0 to 3 are open. A call after Player is made would come too late for the start.
    /// </summary>
    private void Saved(uint latestUnlocked) =>
        PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, LevelManager.FILE_NAME), new LevelRecordDTO { latestUnlockedLevelIndex = latestUnlocked });

    /// <summary>
    /// Levels 0 to 3 are open, which makes 4 stations, and Play goes to level 3.
    /// </summary>
    [Theory]
    [InlineData(3u, 3u, 4)]
    public void A_later_start_opens_home_and_play_goes_on_from_the_latest_level(uint saved, uint played, int stations)
    {
        Saved(saved);
        using var player = new Player(folder);
        player.WaitAtHome();
        player.Snapshot("home");
        player.Tap("Home/Menu/Levels");
        Assert.NotNull(Player.Find("Home/Picker"));
        Assert.Equal(stations, Player.Find("Home/Picker/List")!.GetComponent<Fenzo.PickLevel.LevelStationManager>()!.GetItemCount());
        player.Snapshot("picker");
        player.Tap("Home/Picker/TopBar/Back");
        Assert.Null(Player.Find("Home/Picker"));
        player.Tap("Home/Menu/Play");
        // The second tap comes before the level is up and must neither start another level nor
        // disturb the one starting.
        player.TapAgain();
        player.WaitPlaying();
        Assert.Equal(played, player.Asset<UIntValue>("progress/CurrentLevel").Value);
        Assert.False(player.IsOpen("home/Home"));
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void The_picker_numbers_the_levels_as_the_level_title_does()
    {
        Saved(2);
        using var player = new Player(folder);
        player.WaitAtHome();
        player.Tap("Home/Menu/Levels");
        player.game.Step(2);
        string[] numbers = [.. Enumerable.Range(0, 3).Select(i => Text($"Home/Picker/List/LevelStation{i}/Number"))];
        Assert.Equal(["0", "1", "2"], numbers);
        player.Tap("Home/Picker/List/LevelStation1");
        player.WaitPlaying();
        Assert.Equal(1u, player.Asset<UIntValue>("progress/CurrentLevel").Value);
        // The title is compared with the text read from the picker, so an offset of one between
        // the two would show.
        Assert.Equal("Level " + numbers[1], Text("Hud/TopBar/Title"));
    }

    [Fact]
    public void The_picker_and_the_shop_take_the_menus_place_with_the_weeks_widget_and_show_homes_sky_through_them()
    {
        Saved(3);
        using var player = new Player(folder);
        player.WaitAtHome();
        var widgets = Player.Find("Home/LiveOpWidgets")!.GetComponent<Vastrel.LiveOps.LiveOpWidgetSpawner>()!;
        // Waits until the week's widget exists, so that its later absence is due to the picker or
        // the shop and not to a slow start.
        Assert.True(player.WaitFor(() => widgets.Spawned.Count == 1), player.RecentLog());
        player.Tap("Home/Menu/Levels");
        player.game.Step(2);
        Assert.NotNull(Player.Find("Home/Picker"));
        Assert.Null(Player.Find("Home/LiveOpWidgets"));
        player.Tap("Home/Picker/TopBar/Back");
        player.game.Step(2);
        Assert.NotNull(Player.Find("Home/LiveOpWidgets"));

        player.Tap("Home/Menu/Shop");
        Assert.True(player.WaitFor(() => player.IsOpen("shop/Shop")), player.RecentLog());
        player.game.Step(2);
        var shop = ShopRoot(player);
        // Opened from home, the shop hides its Ground and shows its Veil, which leaves home's
        // stars visible behind it. Over a level it is the Ground that shows.
        Assert.Equal((false, true), (shop.Find("Ground")!.GameObject.ActiveSelf, shop.Find("Veil")!.GameObject.ActiveSelf));
        // The stars stay while the menu and the widget give way; one tuple shows all three states
        // together when it fails.
        Assert.Equal((true, false, false), (Player.Find("Home/Stars") is not null, Player.Find("Home/Menu") is not null, Player.Find("Home/LiveOpWidgets") is not null));
        player.game.Press(Key.Escape);
        player.WaitAtHome();
        Assert.NotNull(Player.Find("Home/Menu"));
        Assert.NotNull(Player.Find("Home/LiveOpWidgets"));
        Assert.Empty(player.game.Problems);
    }

    /// <summary>
    /// Needs the shop scene to be open, so callers wait for that first. Single throws unless
    /// exactly one root has the name Shop.
    /// </summary>
    private static Transform ShopRoot(Player player) =>
        player.game.Runtime.Scenes.GetByName("shop/Shop")!.RootObjects.Single(r => r.Name == "Shop").Transform;

    [Fact]
    public void A_buy_button_the_wallet_cannot_pay_shows_faded_and_a_purchase_fades_those_it_leaves_too_dear()
    {
        // Progress is saved so that the game opens at home, where the shop button is.
        Saved(8);
        PersistenceUtility.Save(FileStore.Default, Path.Combine(folder, "Wallet.dat"),
            new Vastrel.Wallet.WalletDTO { currencies = [new() { currencyGuid = 1, quantity = 50 }] });
        using var player = new Player(folder);
        player.WaitAtHome();
        player.Tap("Home/Menu/Shop");
        Assert.True(player.WaitFor(() => player.IsOpen("shop/Shop")), player.RecentLog());
        player.game.Step(3);
        var items = new List<Fenzo.Shop.ShopItemController>();
        player.game.Runtime.Scenes.GetByName("shop/Shop")!.RootObjects.Single(r => r.Name == "Shop").GetComponentsInChildren(items);
        Assert.Equal(6, items.Count);
        // Names the items whose buy button is faded, sorted so that the result does not depend on
        // the order in which they were found. It reads the fades anew at each call, so it serves
        // before and after the purchase.
        string Faded() => string.Join(" ", items.Where(i => i.buyButtonFade!.Alpha < 1).Select(i => i.GameObject.Name).Order());
        Assert.Equal("BigToolkit Toolkit Waypoints3", Faded());
        // A button is either fully opaque or clearly faded; a value such as 0.8 would fail.
        Assert.True(items.All(i => i.buyButtonFade!.Alpha is 1 or < 0.6f));
        player.TapAt(items.Single(i => i.GameObject.Name == "Waypoint").buyButton.GameObject.Rect().ScreenCentre);
        // Going from 50 to 20 means that the waypoint cost 30.
        Assert.Equal(20, player.Asset<Vastrel.Wallet.Currency>("wallet/Coins").Quantity);
        // With 20 coins left all six items are too dear, including the one just bought.
        Assert.Equal("BigToolkit DoorToggle Interact Toolkit Waypoint Waypoints3", Faded());
        Assert.Empty(player.game.Problems);
    }

    private static string Text(string path) => Player.Find(path)!.GetComponent<Engine.UI.RichTextLabel>()!.Text;

    [Fact]
    public void A_saved_index_beyond_the_last_level_counts_as_every_level_done_so_play_shows_the_ending_and_the_picker_all()
    {
        // The last level is 30, so 99 lies well past the end.
        Saved(99);
        using var player = new Player(folder);
        player.WaitAtHome();
        player.Tap("Home/Menu/Play");
        player.TapAgain();
        Assert.True(player.WaitFor(() => Player.Find("Home/Ending") is not null && player.Node("Flow") == "EndingSeen"));
        player.game.Step(30);
        Assert.True(player.IsOpen("home/Home"));
        Assert.False(player.IsOpen("level/Level"));
        Assert.Null(Player.Find("Home/Menu"));
        player.Tap("Home/Ending/Buttons/Home");
        player.WaitAtHome();
        Assert.Null(Player.Find("Home/Ending"));
        player.game.Step(30);
        player.Tap("Home/Menu/Levels");
        var stations = Player.Find("Home/Picker/List")!.GetComponent<Fenzo.PickLevel.LevelStationManager>()!;
        // Indexes start at 0, so a last level of 30 gives 31 stations.
        Assert.Equal((int)player.Asset<UIntValue>("progress/LatestAvailableLevel").Value + 1, stations.GetItemCount());
        // The index is brought down to the last level with one warning. Assert.Single returns that
        // line and fails if there is any other problem beside it.
        Assert.Equal("Warning: LevelManager.dat unlocks level 99, past the last level; it unlocks 30.",
            Assert.Single(player.game.Problems));
    }

    [Fact]
    public void The_last_levels_win_offers_the_ending_which_is_a_screen_of_its_own_at_home_and_its_button_goes_to_the_menu()
    {
        // The last index is read from the content by a game that is never started, so adding
        // levels does not break the test. That game is disposed before the player's game is made.
        uint last;
        using (var probe = new TestGame(draw: false))
            last = probe.Runtime.Content.Load<UIntValue>("progress/LatestAvailableLevel")!.Value;
        // Play then opens the level before the last, and two wins show both forms of the button.
        Saved(last - 1);
        using var player = new Player(folder);
        player.WaitAtHome();
        player.Tap("Home/Menu/Play");
        player.WaitPlaying();

        // The level before the last offers the next level; the last one offers to finish.
        string Main() => Player.Find("Popups/Won/Root/Frame/Buttons/Main/Content/Label")!.GetComponent<Engine.UI.RichTextLabel>()!.Text;
        // The win is raised on its channel instead of being played, which brings up the popup
        // without solving the board.
        player.Asset<Vastrel.Events.Event>("level/LevelWon").Invoke();
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "WonChoice"), player.RecentLog());
        player.game.Step(30);
        Assert.Equal("Next level", Main());
        player.Tap("Popups/Won/Root/Frame/Buttons/Main");
        player.WaitPlaying();
        Assert.Equal(last, player.Asset<UIntValue>("progress/CurrentLevel").Value);
        player.Asset<Vastrel.Events.Event>("level/LevelWon").Invoke();
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "WonChoice"), player.RecentLog());
        player.game.Step(30);
        Assert.Equal("Finish", Main());
        player.Tap("Popups/Won/Root/Frame/Buttons/Main");

        // The ending stands alone on home's ground: no board, no bar of the level, no menu beside it.
        Assert.True(player.WaitFor(() => player.Node("Flow") == "EndingSeen" && Player.Find("LoadingScreen") is null), player.RecentLog());
        Assert.False(player.IsOpen("level/Level"));
        Assert.NotNull(Player.Find("Home/Ending"));
        Assert.Null(Player.Find("Home/Menu"));
        Assert.Null(Player.Find("Hud"));
        player.Tap("Home/Ending/Buttons/Home");
        player.TapAgain();
        player.WaitAtHome();
        Assert.Null(Player.Find("Home/Ending"));
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void A_level_that_will_not_load_shows_its_error_and_its_button_goes_home_once()
    {
        // The test deletes a level, so it works on a temporary copy of the content and leaves the
        // shared one whole for other tests.
        var content = Directory.CreateTempSubdirectory("fenzo-content-").FullName;
        try
        {
            foreach (var file in Directory.EnumerateFiles(TestGame.FindContent(), "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(content, Path.GetRelativePath(TestGame.FindContent(), file));
                // Makes the missing folders on the way and does nothing where they exist, so it
                // can run for every file.
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            // Level 1 is the one that the save below makes Play open.
            File.Delete(Path.Combine(content, "levels", "01.level"));
            Saved(1);
            // Declared inside the try block, so the game has ended before the finally block
            // deletes the content it reads.
            using var player = new Player(folder, content: content);
            player.WaitAtHome();
            player.Tap("Home/Menu/Play");
            Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "LoadErrorChoice"), player.RecentLog());
            player.game.Step(30);
            Assert.NotNull(Player.Find("Popups/LoadError/Root"));
            player.Tap("Popups/LoadError/Root/Frame/Buttons/Home");
            player.TapAgain();
            player.WaitAtHome();
            // The load error is expected here, so the list of problems is searched instead of
            // being required to be empty.
            Assert.Contains(player.game.Problems, p => p.Contains("Error loading Level", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Leaving_a_level_opens_home_and_a_picked_level_is_the_one_played()
    {
        // With no save the game starts in level 0, so home is reached by leaving the level.
        using var player = new Player(folder);
        player.WaitPlaying();
        player.Tap("Hud/TopBar/Leave");
        player.TapAgain();
        player.WaitAtHome();
        player.Tap("Home/Menu/Levels");
        player.game.Step(2);
        player.Tap("Home/Picker/List/LevelStation0");
        player.WaitPlaying();
        Assert.Equal(0u, player.Asset<UIntValue>("progress/CurrentLevel").Value);
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void A_restart_begins_the_level_again_without_a_loading_screen_within_6_frames()
    {
        using var player = new Player(folder);
        player.WaitPlaying();
        // Kept so that the board after the restart can be told apart from this one.
        var board = player.Asset<GameObjectValue>("app/Board").Value;
        player.Tap("Hud/BottomBar/Restart");
        int frames = 0;
        // The limit of 10 lets a restart that never gets back to Playing fail below instead of
        // looping for ever.
        while (player.Node("LevelFlow") != "Playing" && frames < 10)
        {
            Assert.Null(Player.Find("LoadingScreen"));
            player.game.Step();
            frames++;
        }
        // A count of 0 is allowed, as the level may be playing again by the time the tap returns.
        // The board checks that follow show that a restart did take place.
        Assert.InRange(frames, 0, 6);
        Assert.NotSame(board, player.Asset<GameObjectValue>("app/Board").Value);
        // The old board must be destroyed too, not just replaced in the asset.
        Assert.False(EngineObject.Exists(board));
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void Every_button_press_clicks_and_the_prize_landing_in_the_wallet_rings_coins()
    {
        using var player = new Player(folder);
        player.WaitPlaying();
        var played = new List<string>();
        // Keeps two clip names and drops other sounds, so the lists below can be compared exactly
        // and in order.
        player.Asset<Vastrel.Sound.AudioClipSettingsEvent>("sound/PlayEffectOneShotWithSettings").AddListener(s =>
        {
            if (s!.Clip!.Name is "button" or "coins")
                played.Add(s.Clip.Name);
        });
        // Subscribed before Go is tapped, so the win cannot be missed.
        bool won = false;
        player.Asset<Vastrel.Events.Event>("level/LevelWon").AddListener(() => won = true);

        player.Tap("Hud/BottomBar/Undo");
        player.game.Step();
        // A tap on the board is no button press.
        var cell = Camera.Main!.WorldToScreenPoint(new Vector3(6.5f, 2.5f, 0));
        player.TapAt(new Vector2(cell.X, cell.Y));
        player.game.Step();
        // The one click comes from Undo; the tap on the board has added none.
        Assert.Equal(["button"], played);
        player.Tap("Hud/BottomBar/Go");
        // A whole run has to play out first, so the wait gets a limit of its own, 60 * 30 = 1800.
        Assert.True(player.WaitFor(() => won, 60 * 30), player.RecentLog());
        player.game.Step(5);
        // Go adds the second click, and the coins ring after it, once the level is won.
        Assert.Equal(["button", "button", "coins"], played);
        Assert.Empty(player.game.Problems);
    }

    [Fact]
    public void A_booster_of_which_none_are_left_opens_the_shop_over_the_level_which_back_or_Escape_leaves_as_it_was()
    {
        Saved(5);
        using var player = new Player(folder);
        var game = player.game;
        player.WaitAtHome();
        player.Tap("Home/Menu/Play");
        player.WaitPlaying();
        // The board has to be ready before boosters and waypoints are used on it.
        Assert.True(player.WaitForBoard());
        var boosters = player.Asset<Fenzo.Boosters.BoostersRecord>("boosters/Record");
        var left = player.Asset<IntValue>("level/RemainingWaypoints");

        // One in hand acts, and the shop stays shut; the extra waypoint is the level's state to keep.
        boosters.NumWaypointBoosters = 1;
        // Read before the booster is used; the checks below count from this value.
        int before = left.Value;
        player.Tap("Hud/Boosters/Boosters/Waypoint");
        game.Step(5);
        Assert.Equal((before + 1, false), (left.Value, player.IsOpen("shop/Shop")));

        // At 0 the button opens the shop over the level, with no loading screen; Escape, then the back button,
        // closes only the shop, and the level goes on as it was.
        Assert.Equal(0u, boosters.NumDoorToggleBoosters);
        // Stays true once a loading screen has been seen, across both passes of the loop.
        bool loaded = false;
        foreach (bool byEscape in new[] { true, false })
        {
            game.Step();
            player.Tap("Hud/Boosters/Boosters/DoorToggle");
            // Looks for the loading screen at each poll and also stops on it, so a wrong one ends
            // the wait early and is reported by the checks after it.
            Assert.True(player.WaitFor(() => (loaded |= Player.Find("LoadingScreen") is not null) || player.IsOpen("shop/Shop")), player.RecentLog());
            game.Step(10);
            Assert.True(ShopRoot(player).Find("Ground")!.GameObject.ActiveSelf);
            player.Snapshot("shop-over-level");
            // Done in the first pass, while the shop is still open above the board.
            if (byEscape)
                BoardStaysUnderTheShop(game);
            if (byEscape)
                game.Press(Key.Escape);
            else
            {
                var shop = game.Runtime.Scenes.GetByName("shop/Shop")!.RootObjects.Single(r => r.Name == "Shop");
                player.TapAt(((Engine.UI.RectTransform)shop.Transform.Find("TopBar")!.Find("Back")!).ScreenCentre);
            }
            Assert.True(player.WaitFor(() => !player.IsOpen("shop/Shop")), player.RecentLog());
            game.Step(10);
            // Still level 5 and still playing, with the extra waypoint from the booster kept.
            Assert.Equal((false, "Playing", 5u, before + 1), (loaded, player.Node("LevelFlow"), player.Asset<UIntValue>("progress/CurrentLevel").Value, left.Value));
        }
        // The board takes taps again, and the level's keys are back: Escape leaves it.
        var load = Level.LoadAsync(5);
        Assert.True(player.WaitFor(() => load.IsDone));
        var first = load.Result!.SolutionWaypoints[0];
        player.TapCell(first.X, first.Y);
        // The booster had made it one more, so placing one waypoint brings the count back to where
        // it began.
        Assert.Equal(before, left.Value);
        // The same key closed the shop earlier; with the shop gone it leaves the level.
        game.Press(Key.Escape);
        player.WaitAtHome();
        Assert.Empty(game.Problems);
    }

    /// <summary>The arrow keys, the wheel and a drag with the right button, given over the shop, leave the board's camera where it is.</summary>
    private static void BoardStaysUnderTheShop(TestGame game)
    {
        var camera = Camera.Main!;
        // Position and size are compared exactly, so even a slight pan or zoom fails.
        var before = (camera.Transform.Position, camera.OrthographicSize);
        var input = game.Runtime.Input;
        var middle = new Vector2(game.Display.PixelWidth, game.Display.PixelHeight) / 2;
        // The pointer goes to the middle of the window first, so that the wheel and the drag are
        // given over the shop.
        input.PushMouseMove(middle);
        input.PushKey(Key.RightArrow, true);
        input.PushKey(Key.UpArrow, true);
        // Both arrows are held for 60 frames, long enough for a pan to show.
        game.Step(60);
        // The keys are let go before the next check, or they would still be held during the wheel
        // and the drag.
        input.PushKey(Key.RightArrow, false);
        input.PushKey(Key.UpArrow, false);
        game.Step();
        Assert.Equal(before, (camera.Transform.Position, camera.OrthographicSize));
        for (int i = 0; i < 5; i++)
        {
            input.PushWheel(new Vector2(0, 1));
            game.Step(2);
        }
        // Leaves time for a zoom that eases in to become visible.
        game.Step(30);
        Assert.Equal(before, (camera.Transform.Position, camera.OrthographicSize));
        input.PushMouseButton(PointerButton.Right, true, middle);
        game.Step();
        // Ten moves of (20, 10) make a drag of (200, 100) in all, which is where the button is
        // released. Stepping a frame after each move lets the game see it as a motion and not as
        // one jump.
        for (int i = 1; i <= 10; i++)
        {
            input.PushMouseMove(middle + new Vector2(20 * i, 10 * i));
            game.Step();
        }
        input.PushMouseButton(PointerButton.Right, false, middle + new Vector2(200, 100));
        game.Step(30);
        Assert.Equal(before, (camera.Transform.Position, camera.OrthographicSize));
    }
}
