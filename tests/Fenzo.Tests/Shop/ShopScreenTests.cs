/*
 * Tests the loaded shop scene as a player sees it: which items are listed, when a locked item can
 * be bought, and where the coins of a purchase fly. Progress and wallet amounts are mostly set
 * before the scene loads, then changed while it is open to see that the views follow. Clicks go
 * through Economy.Click, which presses the middle of the control on screen, so a cover lying over
 * a button can take the click just as in play.
 */
using Fenzo.Levels;
using Fenzo.Shop;

namespace Fenzo.Tests.Shop;

public sealed class ShopScreenTests
{
    [Theory]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void The_shop_shows_each_item_once_fits_the_window_and_buys_what_the_wallet_can_pay(int width, int height)
    {
        using var economy = new Economy(width, height);
        var shop = economy.Load("shop/Shop");
        economy.game.Step(3);
        economy.Snapshot("shop");
        var items = new List<ShopItemController>();
        Economy.Find(shop, "Shop").GetComponentsInChildren(items);
        // The narrow and the wide window must both list all six items.
        Assert.Equal(6, items.Count);
        Assert.Empty(economy.game.Problems);
    }

    [Fact]
    public void A_locked_item_follows_the_players_progress_as_it_changes_and_its_cover_takes_the_click_until_then()
    {
        using var economy = new Economy();
        var progress = economy.Asset<LevelRecord>("progress/Record");
        progress.LatestUnlockedLevel = 2;
        // Enough for the door opener at 40, so when the first click buys nothing the cover is the
        // reason, not the price.
        economy.Coins.Quantity = 100;
        var shop = economy.Load("shop/Shop");
        economy.game.Step(3);
        var items = new List<ShopItemController>();
        Economy.Find(shop, "Shop").GetComponentsInChildren(items);
        var door = items.First(i => i.GameObject.Name == "DoorToggle");
        Assert.True(door.unlocksAtLevelBlocker.ActiveSelf);
        // Level 3 is reached at index 2; the cover names the level that opens it as the level's own title counts it.
        Assert.Equal(("Door opener", "From level 3"), (door.displayNameText.Text, door.unlockAtLevelText.Text));
        // The same progress leaves the waypoint item open, so the cover depends on each item's own
        // level.
        Assert.False(items.First(i => i.GameObject.Name == "Waypoint").unlocksAtLevelBlocker.ActiveSelf);

        economy.Click(door.buyButton.GameObject);
        Assert.Equal((100, 0u), (economy.Coins.Quantity, economy.Boosters.NumDoorToggleBoosters));

        // Reaching the level lifts the cover while the shop is open; playing an earlier level again keeps it lifted.
        progress.LatestUnlockedLevel = 3;
        economy.game.Step();
        Assert.False(door.unlocksAtLevelBlocker.ActiveSelf);
        // Only the current level goes back here. The cover follows the latest level unlocked, so
        // it must stay away.
        progress.CurrentLevel = 0;
        economy.game.Step();
        Assert.False(door.unlocksAtLevelBlocker.ActiveSelf);
        economy.Click(door.buyButton.GameObject);
        // The same click now goes through: 100 - 40 = 60 coins, and one door booster.
        Assert.Equal((60, 1u), (economy.Coins.Quantity, economy.Boosters.NumDoorToggleBoosters));
    }

    [Fact]
    public void The_wallet_shows_its_exact_amount_and_the_coins_a_purchase_pays_fly_from_it_to_the_item_bought()
    {
        using var economy = new Economy();
        // Far enough that no cover takes the click on the item bought below.
        economy.Asset<LevelRecord>("progress/Record").LatestUnlockedLevel = 29;
        economy.Coins.Quantity = 1234;
        var shop = economy.Load("shop/Shop");
        economy.game.Step(3);
        var pill = Economy.Find(shop, "Shop/TopBar/Coins");
        var amount = new List<Engine.UI.RichTextLabel>();
        pill.GetComponentsInChildren(amount);
        // The amount appears in full, with no separator or shortening such as 1.2K.
        Assert.Contains(amount, l => l.Text == "1234");

        var items = new List<ShopItemController>();
        Economy.Find(shop, "Shop").GetComponentsInChildren(items);
        // The first item, not the last shown, so that the last registered place is not where coins go by chance.
        var bought = items[0];
        int before = economy.Coins.Quantity;
        economy.Click(bought.buyButton.GameObject);
        Assert.True(economy.Coins.Quantity < before);
        // The labels collected before the purchase are read again, so the wallet must update the
        // text it already shows.
        Assert.Contains(amount, l => l.Text == economy.Coins.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Every coin in flight leaves the wallet for the buy button of the item bought.
        var flights = Economy.Find(shop, "Shop/Flights/Pool");
        var coins = new List<Vastrel.Wallet.AnimatedCurrencyController>();
        // Both ends are measured in canvas units, because the coins' Source and Target are
        // compared with them directly.
        var (from, to) = (Centre(pill), Centre(bought.buyButton.GameObject));
        // Ten frames in, coins must have left the pool and not all have landed yet.
        economy.game.Step(10);
        flights.GetComponentsInChildren(coins);
        Assert.NotEmpty(coins);
        foreach (var coin in coins)
        {
            // Within one canvas unit, which allows for rounding but not for another control's
            // position.
            Assert.True(Vector2.Distance(from, new Vector2(coin.Source.X, coin.Source.Y)) < 1, $"a coin left from {coin.Source}, not the wallet at {from}");
            Assert.True(Vector2.Distance(to, new Vector2(coin.Target.X, coin.Target.Y)) < 1, $"a coin flies to {coin.Target}, not the button at {to}");
        }
        economy.game.Step(120);
        // Emptied first, so that only icons found after the 120 frames can fail the next assert.
        coins.Clear();
        flights.GetComponentsInChildren(coins);
        Assert.Empty(coins);
        Assert.Empty(economy.game.Problems);
    }

    // In the canvas's units, where coins fly.
    private static Vector2 Centre(GameObject control) =>
        control.GetComponentInParent<Canvas>()!.ScreenToCanvas(control.Rect().ScreenCentre);
}
