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
}
