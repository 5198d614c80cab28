using Engine.UI;
using Fenzo.Boosters;
using Fenzo.Interactables;
using Fenzo.Levels;
using Fenzo.Runtime;

using Vastrel.Input;
using Vastrel.Parameters;
using Vastrel.Rewards;
using Vastrel.Tilemaps;

namespace Fenzo.Tests.Shop;

public sealed class EconomyPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_player_earns_buys_and_uses_every_booster_by_taps_and_finds_the_counts_after_a_restart()
    {
        using (var board = new Runtime.Board("@.D.>", waypoints: 1, dataFolder: folder, draw: true))
        {
            var game = board.game;
            var economy = new Economy(game, folder);
            var coins = economy.Coins;
            var boosters = economy.Boosters;
            Assert.Equal((50, 1u, 0u, 0u), (coins.Quantity, boosters.NumWaypointBoosters, boosters.NumDoorToggleBoosters,
                boosters.NumInteractBoosters));
            economy.Asset<UIntValue>("progress/CurrentLevel").Value = 5;
            economy.Asset<UIntValue>("progress/LatestUnlockedLevel").Value = 5;
            economy.Asset<IntValue>("level/Prize").Value = 100;

            // The win pays the prize while the shop is open, so the coins fly to its wallet pill.
            var shop = economy.Load("shop/Shop");
            game.Step(2);
            board.doors.ToggleDoor(board.doorList[0]);
            board.Place((4, 0));
            board.Go();
            Assert.Equal("won", board.RunToVerdict());
            economy.Asset<RewardEvent>("rewards/AwardReward").Invoke(economy.Asset<Reward>("rewards/LevelPrize"));
            Assert.Equal(150, coins.Quantity);
            game.Step(5);
            Assert.NotEmpty(Flying(shop));
            game.Step(90);
            Assert.Empty(Flying(shop));

            foreach (string item in new[] { "DoorToggle", "DoorToggle", "Interact", "Waypoint", "Interact" })
                economy.Click(BuyButton(shop, item));
            // The last one was refused: the wallet held too little, and the button says so.
            Assert.Equal((0, 2u, 2u, 1u), (coins.Quantity, boosters.NumWaypointBoosters, boosters.NumDoorToggleBoosters,
                boosters.NumInteractBoosters));
            Assert.False(BuyButton(shop, "Interact").GetComponent<Button>()!.Interactable);
            game.Runtime.Scenes.Unload(shop);
            // The next level begins on the same board: the verdict no longer holds the managers, and the door is shut.
            board.referee.Enabled = false;
            board.movement.Transform.Parent!.GameObject.SetActive(true);
            board.doors.ToggleDoor(board.doorList[0]);
            game.Step(2);

            var bar = Bar(board, economy, out var switches);
            economy.Asset<BoolValue>("level/DoorToggleBoosterUsable").Value = true;
            economy.Asset<BoolValue>("level/InteractBoosterUsable").Value = true;
            board.movement.remainingWaypointsPlaceable.Value = 0;
            game.Step(2);

            economy.Click(Part(bar, "Boosters/Waypoint"));
            Assert.Equal(1, board.movement.remainingWaypointsPlaceable.Value);

            // A door booster waits for its tap and can be cancelled for nothing.
            economy.Click(Part(bar, "Boosters/DoorToggle"));
            Assert.True(Part(bar, "Cancel").ActiveSelf);
            economy.Click(Part(bar, "Cancel"));
            Assert.Equal(2u, boosters.NumDoorToggleBoosters);
            economy.Click(Part(bar, "Boosters/DoorToggle"));
            board.Tap(2, 0);
            Assert.Equal(DoorState.Opened, DoorAt(board, 2).doorState);
            Assert.Equal(1u, boosters.NumDoorToggleBoosters);

            economy.Click(Part(bar, "Boosters/Interact"));
            board.Tap(1, 0);
            Assert.Equal(1, switches.Pressed);
            Assert.Equal(0u, boosters.NumInteractBoosters);
            // Neither tap reached the movement manager, and the bar is back with nothing waiting.
            Assert.Equal(0, board.movement.NumWaypoints);
            Assert.False(board.movement.isProgramRunning.Value);
            Assert.True(board.movement.boundingBox.Enabled);
            // With none left the button stays pressable: it offers the shop.
            Assert.True(Part(bar, "Boosters/Interact").GetComponent<Button>()!.Interactable);
            economy.Settle();
            Assert.DoesNotContain(game.Problems, p => p.StartsWith("Error", StringComparison.Ordinal));
        }

        using var restarted = new Economy(dataFolder: folder, draw: false);
        Assert.Equal((0, 1u, 1u, 0u), (restarted.Coins.Quantity, restarted.Boosters.NumWaypointBoosters,
            restarted.Boosters.NumDoorToggleBoosters, restarted.Boosters.NumInteractBoosters));
    }

    private static List<GameObject> Flying(LoadedScene shop)
    {
        var flights = Economy.Find(shop, "Shop/Flights/Pool").Transform;
        return [.. Enumerable.Range(0, flights.ChildCount).Select(i => flights.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf && g.GetComponent<Vastrel.Wallet.AnimatedCurrencyController>() is not null)];
    }

    private static DoorTileInstance DoorAt(Runtime.Board board, int x) =>
        (DoorTileInstance)((DoorTile)board.doorTiles.GetTile(new Vector3Int(x, 0))!).GetInstance(new Vector3Int(x, 0))!;

    private static GameObject BuyButton(LoadedScene shop, string item)
    {
        var items = new List<Fenzo.Shop.ShopItemController>();
        Economy.Find(shop, "Shop").GetComponentsInChildren(items);
        return items.First(i => i.GameObject.Name == item).buyButton.GameObject;
    }

    private static GameObject Part(GameObject bar, string path)
    {
        var t = bar.Transform;
        foreach (var step in path.Split('/'))
            t = t.Find(step)!;
        return t.GameObject;
    }

    /// <summary>The booster bar on a canvas over the board, wired as the level scene wires it.</summary>
    private static GameObject Bar(Runtime.Board board, Economy economy, out CountingSwitch switches)
    {
        var canvas = UiObjects.CreateCanvas("Hud");
        var bar = GameObject.Instantiate(economy.game.Runtime.Content.LoadTemplate("boosters/BoosterBar")!, canvas.Transform);
        bar.Transform.SetParent(canvas.Transform, keepWorldPosition: false);

        var tapAreas = new GameObject("Switches");
        var interactables = tapAreas.AddComponent<InteractablesManager>();
        tapAreas.AddComponent<BoxCollider2D>();
        var tiles = Asset.Create<TilemapValue>("SwitchTiles");
        tiles.Value = board.movementTiles;
        (interactables.interactablesTilemap, interactables.boosterUsedEvent) = (tiles, board.doors.boosterUsedEvent);
        interactables.OnValidate();
        switches = Asset.Create<CountingSwitch>("Switch");
        switches.position = new Vector3Int(1, 0);
        interactables.Initialize([switches]);
        foreach (var (area, clicked) in new (SceneComponent, Action<InputState>)[]
            { (board.doors, board.doors.OnClicked), (interactables, interactables.OnClicked) })
        {
            area.GameObject.AddComponent<InputHandler>().onPointerFirstDown.AddListener(clicked);
            area.GetComponent<BoxCollider2D>()!.Enabled = false;
        }

        var activator = bar.GetComponent<BoosterActivator>()!;
        (activator.doorsTapArea, activator.interactablesTapArea) =
            (board.doors.GetComponent<BoxCollider2D>(), interactables.GetComponent<BoxCollider2D>());
        activator.onAddWaypoints.AddListener(board.movement.OnAddWaypoints);
        activator.onBoosterStart.AddListener(board.movement.OnBoosterStart);
        activator.onBoosterFinish.AddListener(board.movement.OnBoosterFinish);
        board.doors.boosterUsedEvent.AddListener(activator.OnBoosterUsed);
        return bar;
    }

    /// <summary>A switch that counts its uses.</summary>
    private sealed class CountingSwitch : Asset, IInteractable
    {
        public Vector3Int position;

        public int Pressed { get; private set; }

        public Vector3Int Position => position;

        public TileBase? InteractedTile => null;

        public void Initialize() => Pressed = 0;

        public void Interact(InteractArgs interactArgs) => Pressed++;
    }
}
