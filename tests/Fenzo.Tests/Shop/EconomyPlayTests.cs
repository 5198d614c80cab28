/*
 * Plays the economy from end to end with clicks: a level is won for coins, the coins buy boosters,
 * the boosters are used on a second level, and a fresh game then reads the counts back from the
 * same folder. Economy wraps the running game for asset lookups and shop clicks, while
 * LevelSceneTests opens the level scene and clicks cells and buttons. Each stage starts from the
 * wallet and counts the previous one left, so changing a price, the prize or a purchase shifts the
 * numbers asserted after it.
 */
using Fenzo.Board;
using Fenzo.Levels;
using Fenzo.Runtime;
using Fenzo.Tests.Scenes;
using Vastrel.Parameters;
using Vastrel.Tilemaps;

namespace Fenzo.Tests.Shop;

public sealed class EconomyPlayTests : IDisposable
{
    /// <summary>
    /// Shared by the first game and the restarted one. Economy deletes only a folder it made
    /// itself, so this class deletes this one, after both games are disposed.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A two-row level: a switch above, and below it the way to the exit through door A.</summary>
    private static Level Begin(TestGame game, string door) => LevelSceneTests.Begin(game, new BoardBuilder(
        game.Runtime.Content.Load<BoardLook>(LevelImporter.LOOK)!, game.Runtime.Scenes.Templates).Build(LevelFileReader.Parse($$"""
            waypoints: 1
            prize: 100
            board: |
              a....
              @.A.>
            doors: {A: {{door}}}
            switches:
              a: [toggle A]
            """, "shop.level"), "Shop"));

    [Fact]
    public void A_player_earns_buys_and_uses_every_booster_by_taps_and_finds_the_counts_after_a_restart()
    {
        using (var game = new TestGame(1280, 720, dataFolder: folder))
        {
            // This wrapper is not disposed: the game belongs to the using block around it and the
            // folder to the class.
            var economy = new Economy(game, folder);
            var coins = economy.Coins;
            var boosters = economy.Boosters;
            Assert.Equal((50, 1u, 0u, 0u), (coins.Quantity, boosters.NumWaypointBoosters, boosters.NumDoorToggleBoosters,
                boosters.NumInteractBoosters));
            // Level 5 is the first at which the bar offers all three kinds of booster, and it is
            // far enough for the shop items bought below to be unlocked.
            economy.Asset<UIntValue>("progress/CurrentLevel").Value = 5;
            economy.Asset<UIntValue>("progress/LatestUnlockedLevel").Value = 5;
            LevelSceneTests.Open(game);
            Begin(game, "open");

            // The win pays the prize while the shop is open, so the coins fly to its wallet pill.
            string? verdict = null;
            // The listener is in place before the run starts, so a win that comes while the shop
            // is still loading is noticed too.
            economy.Asset<Vastrel.Events.Event>("level/LevelWon").AddListener(() => verdict = "won");
            // Rows count from the bottom, so this is the exit at the right end of the lower row,
            // and (0, 1) further down is the switch.
            LevelSceneTests.ClickCell(game, new Vector3Int(4, 0));
            LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
            var shop = economy.Load("shop/Shop");
            Assert.True(game.StepUntil(() => verdict is not null, 60 * 10));
            // The 50 coins of a new player plus the prize of 100.
            Assert.Equal(150, coins.Quantity);
            game.Step(5);
            // Five frames after the win the coins are in the air; 90 frames later each icon must
            // be inactive again.
            Assert.NotEmpty(Flying(shop));
            game.Step(90);
            Assert.Empty(Flying(shop));

            // The door and switch boosters cost 40 each and the waypoint 30, so the first four
            // purchases take 40 + 40 + 40 + 30 = 150 and empty the wallet. The fifth finds 0 coins
            // and changes nothing.
            foreach (string item in new[] { "DoorToggle", "DoorToggle", "Interact", "Waypoint", "Interact" })
                economy.Click(BuyButton(shop, item));
            // The last one was refused: the wallet held too little, and the button says so.
            Assert.Equal((0, 2u, 2u, 1u), (coins.Quantity, boosters.NumWaypointBoosters, boosters.NumDoorToggleBoosters,
                boosters.NumInteractBoosters));
            Assert.False(BuyButton(shop, "Interact").GetComponent<Button>()!.Interactable);
            game.Runtime.Scenes.Unload(shop);

            // The next level begins on the same board, its door shut.
            Begin(game, "closed");
            var movement = GameObject.Find(LevelRuntimeManagers.NAME)!.GetComponent<LevelRuntimeManagers>()!.movementManager;
            var bar = GameObject.Find("Hud")!.Transform.Find("Boosters")!.GameObject;
            economy.Asset<BoolValue>("level/DoorToggleBoosterUsable").Value = true;
            economy.Asset<BoolValue>("level/InteractBoosterUsable").Value = true;
            // With no waypoints left to place, the one that the booster adds shows as exactly 1.
            movement.remainingWaypointsPlaceable.Value = 0;
            game.Step(2);

            economy.Click(Part(bar, "Boosters/Waypoint"));
            Assert.Equal(1, movement.remainingWaypointsPlaceable.Value);

            // A door booster waits for its tap and can be cancelled for nothing.
            economy.Click(Part(bar, "Boosters/DoorToggle"));
            Assert.True(Part(bar, "Cancel").ActiveSelf);
            economy.Click(Part(bar, "Cancel"));
            // Taking the booster and cancelling it leaves the count at 2. It drops to 1 only after
            // the tap on the door below.
            Assert.Equal(2u, boosters.NumDoorToggleBoosters);
            economy.Click(Part(bar, "Boosters/DoorToggle"));
            LevelSceneTests.ClickCell(game, new Vector3Int(2, 0));
            Assert.Equal(DoorState.Opened, DoorAt(2));
            Assert.Equal(1u, boosters.NumDoorToggleBoosters);

            // The switch booster presses the switch, which shuts the door again.
            economy.Click(Part(bar, "Boosters/Interact"));
            LevelSceneTests.ClickCell(game, new Vector3Int(0, 1));
            // The switch toggles door A, which the door booster has just opened, so pressing it
            // closes the door.
            Assert.Equal(DoorState.Closed, DoorAt(2));
            Assert.Equal(0u, boosters.NumInteractBoosters);
            // Neither tap reached the movement manager, and the bar is back with nothing waiting.
            Assert.Equal(0, movement.NumWaypoints);
            Assert.False(movement.isProgramRunning.Value);
            Assert.True(movement.boundingBox.Enabled);
            // With none left the button stays pressable: it offers the shop.
            Assert.True(Part(bar, "Boosters/Interact").GetComponent<Button>()!.Interactable);
            // Lets the saves reach the disk before the game is disposed, since the restarted game
            // reads its counts from those files.
            economy.Settle();
            Assert.DoesNotContain(game.Problems, p => p.StartsWith("Error", StringComparison.Ordinal));
        }

        using var restarted = new Economy(dataFolder: folder, draw: false);
        // Of the 2 waypoint, 2 door and 1 switch boosters owned after shopping, one of each was
        // used, which leaves 1, 1 and 0.
        Assert.Equal((0, 1u, 1u, 0u), (restarted.Coins.Quantity, restarted.Boosters.NumWaypointBoosters,
            restarted.Boosters.NumDoorToggleBoosters, restarted.Boosters.NumInteractBoosters));
    }

    private static List<GameObject> Flying(LoadedScene shop)
    {
        // Icons live under the pool whether in use or not, so those in flight are told apart by
        // being active.
        var flights = Economy.Find(shop, "Shop/Flights/Pool").Transform;
        return [.. Enumerable.Range(0, flights.ChildCount).Select(i => flights.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf && g.GetComponent<Vastrel.Wallet.AnimatedCurrencyController>() is not null)];
    }

    private static DoorState DoorAt(int x)
    {
        // Reads the tilemap that the current content loader publishes, so it sees the board begun
        // last. The row is fixed at 0, where this level has its door, and a cell without a door
        // tile throws.
        var doors = Engine.Content.ContentLoader.Current.Load<TilemapValue>("board/DoorsTilemap")!.Value!;
        return ((DoorTile)doors.GetTile(new Vector3Int(x, 0))!).GetDoorState(new Vector3Int(x, 0));
    }

    private static GameObject BuyButton(LoadedScene shop, string item)
    {
        // Shop items are matched by the name of their game object; an unknown name makes First
        // throw, so a missing item fails the test at once.
        var items = new List<Fenzo.Shop.ShopItemController>();
        Economy.Find(shop, "Shop").GetComponentsInChildren(items);
        return items.First(i => i.GameObject.Name == item).buyButton.GameObject;
    }

    private static GameObject Part(GameObject bar, string path)
    {
        // Follows the path one child at a time, starting below the bar itself, so the path must
        // not include the bar's own name.
        var t = bar.Transform;
        foreach (var step in path.Split('/'))
            t = t.Find(step)!;
        return t.GameObject;
    }
}
