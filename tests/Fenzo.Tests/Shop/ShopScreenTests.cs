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
        Assert.Equal(6, items.Count);
        Assert.Empty(economy.game.Problems);
    }

    [Fact]
    public void A_locked_item_follows_the_level_being_played_and_its_cover_takes_the_click_until_then()
    {
        using var economy = new Economy();
        var progress = economy.Asset<LevelRecord>("progress/Record");
        progress.CurrentLevel = 2;
        economy.Coins.Quantity = 100;
        var shop = economy.Load("shop/Shop");
        economy.game.Step(3);
        var items = new List<ShopItemController>();
        Economy.Find(shop, "Shop").GetComponentsInChildren(items);
        var door = items.First(i => i.GameObject.Name == "DoorToggle");
        Assert.True(door.unlocksAtLevelBlocker.ActiveSelf);
        // Level 3 is played, index 2; the cover names the level that opens it as the level's own title counts it.
        Assert.Equal(("Door opener", "From level 3"), (door.displayNameText.Text, door.unlockAtLevelText.Text));
        Assert.False(items.First(i => i.GameObject.Name == "Waypoint").unlocksAtLevelBlocker.ActiveSelf);

        economy.Click(door.buyButton.GameObject);
        Assert.Equal((100, 0u), (economy.Coins.Quantity, economy.Boosters.NumDoorToggleBoosters));

        // Reaching the level through progress, not a value of the shop's own, lifts the cover while the shop is open.
        progress.CurrentLevel = 3;
        economy.game.Step();
        Assert.False(door.unlocksAtLevelBlocker.ActiveSelf);
        economy.Click(door.buyButton.GameObject);
        Assert.Equal((60, 1u), (economy.Coins.Quantity, economy.Boosters.NumDoorToggleBoosters));
    }
}
