/*
 * Checks the rules of the economy on the shipped content: how rewards add up, when a purchase goes
 * through, what locked items hold, how the shop rebuilds its views, how coin icons are pooled and
 * what the wallet saves. Most tests make their own Economy, set a starting amount, act through an
 * asset or controller and compare the result. The content check at the end instead builds a small
 * content folder with one bad shop item and looks for the expected problem.
 */
using Fenzo.Boosters;
using Fenzo.Shop;
using Vastrel.Memory;
using Vastrel.Rewards;
using Vastrel.Shop;
using Vastrel.Wallet;

namespace Fenzo.Tests.Shop;

public sealed class EconomyRuleTests
{
    /// <summary>
    /// The reward adds quantity times multiplier, or quantity alone when multiplying is not
    /// allowed: 100 + 10 × 3 = 130, against 100 + 10 = 110. Sums past either end of int stop there
    /// instead of wrapping, so int.MaxValue - 5 plus 30 gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, true, 3, int.MaxValue)]
    [InlineData(100, 10, true, 3, 130)]
    [InlineData(100, 10, false, 3, 110)]
    [InlineData(int.MinValue + 1, -10, false, 1, int.MinValue)]
    public void A_currency_reward_multiplies_only_when_allowed_and_stops_at_the_ends_of_the_range(int start, int quantity,
        bool multipliable, int multiplier, int expected)
    {
        using var economy = new Economy(draw: false);
        economy.Coins.Quantity = start;
        var item = CurrencyRewardItem.FromCurrency(economy.Coins);
        (item.quantity!.Value, item.canBeMultiplied) = (quantity, multipliable);
        item.AwardReward(multiplier);
        Assert.Equal(expected, economy.Coins.Quantity);
    }

    /// <summary>
    /// The item grants 3 boosters, so a multiplier of 3 turns 2 into 2 + 3 × 3 = 11. Starting one
    /// below the largest uint, the same 9 stop at the maximum instead of wrapping to a small count.
    /// </summary>
    [Theory]
    [InlineData(uint.MaxValue - 1, 3, uint.MaxValue)]
    [InlineData(2u, 3, 11u)]
    public void A_booster_reward_always_multiplies_and_stops_at_the_largest_count(uint start, int multiplier, uint expected)
    {
        using var economy = new Economy(draw: false);
        economy.Boosters.NumDoorToggleBoosters = start;
        var item = economy.Asset<BoosterRewardItem>("boosters/DoorToggleItem3");
        // The item reports that it cannot be multiplied, yet AwardReward applies the multiplier it
        // is given. Callers that want a single reward must therefore pass 1.
        Assert.False(item.CanBeMultiplied);
        item.AwardReward(multiplier);
        Assert.Equal(expected, economy.Boosters.NumDoorToggleBoosters);
    }

    /// <summary>
    /// The price is 40, so the two cases sit on either side of the limit: exactly 40 coins buys and
    /// leaves 0, while 39 is refused and left untouched.
    /// </summary>
    [Theory]
    [InlineData(40, true, 0)]
    [InlineData(39, false, 39)]
    public void A_purchase_pays_and_grants_only_when_the_wallet_holds_the_price(int coins, bool bought, int left)
    {
        using var economy = new Economy(draw: false);
        economy.Coins.Quantity = coins;
        uint before = economy.Boosters.NumInteractBoosters;
        var changes = new List<int>();
        // Listening starts after the wallet is set up, so only the purchase is recorded: one
        // change of -40 when it succeeds and none when it is refused.
        economy.Asset<CurrencyChangedEvent>("wallet/CurrencyChanged").AddListener(a => changes.Add(a.delta));
        Assert.Equal(bought, economy.Asset<ShopPurchaser>("shop/Purchaser").Purchase(economy.Asset<ShopItem>("shop/Interact")));
        Assert.Equal(left, economy.Coins.Quantity);
        Assert.Equal(before + (bought ? 1u : 0u), economy.Boosters.NumInteractBoosters);
        Assert.Equal(bought ? [-40] : [], changes);
    }

    [Fact]
    public void A_locked_item_counts_its_boosters_by_kind()
    {
        using var economy = new Economy(draw: false);
        var toolkit = economy.Asset<LockedShopItem>("shop/BigToolkit");
        // The last number is the level that unlocks the toolkit; the first three count what its
        // reward grants of each kind.
        Assert.Equal((3, 3, 3, 6), (toolkit.NumWaypointBoosters, toolkit.NumDoorToggleBoosters, toolkit.NumInteractBoosters,
            toolkit.UnlocksAtLevel));
        // A pack with one kind of booster must report zero for the other two.
        Assert.Equal((3, 0, 0), (economy.Asset<LockedShopItem>("shop/Waypoints3").NumWaypointBoosters,
            economy.Asset<LockedShopItem>("shop/Waypoints3").NumDoorToggleBoosters,
            economy.Asset<LockedShopItem>("shop/Waypoints3").NumInteractBoosters));
    }

    [Fact]
    public void Refreshing_the_shop_again_replaces_its_views_so_no_item_shows_twice()
    {
        using var economy = new Economy(draw: false);
        var shop = economy.Load("shop/Shop");
        var controller = Economy.Find(shop, "Shop/Sections").GetComponent<ShopUIController>()!;
        controller.RefreshUI();
        controller.RefreshUI();
        economy.game.Step(2);
        var items = new List<ShopItemController>();
        Economy.Find(shop, "Shop").GetComponentsInChildren(items);
        // Six views show that none was added or lost, and six distinct names that none stands in
        // twice for another.
        Assert.Equal(6, items.Count);
        Assert.Equal(6, items.Select(i => i.GameObject.Name).Distinct().Count());
    }

    [Fact]
    public void Overlapping_flights_that_empty_the_icon_pool_stop_spawning_and_every_icon_comes_home()
    {
        using var economy = new Economy();
        var shop = economy.Load("shop/Shop");
        economy.game.Step(2);
        var pool = Economy.Find(shop, "Shop/Flights/Pool").GetComponent<GameObjectAllocator>()!;
        // Taken before any flight starts. Each change below is as large as the whole pool, so the
        // two together ask for more icons than there are.
        int capacity = pool.Capacity;
        // Both changes see every icon free when they start, so the second runs out part way.
        economy.Coins.Quantity += capacity;
        economy.Coins.Quantity += capacity;
        economy.game.Step(capacity + 10);
        Assert.Equal(0, pool.Available);
        // The pool is empty but no larger: running out stops the spawning and does not make new
        // icons.
        Assert.Equal(capacity, pool.Capacity);
        economy.game.Step(120);
        Assert.Equal(capacity, pool.Available);
        Assert.Empty(economy.game.Problems);
    }

    [Fact]
    public void The_wallet_file_holds_the_persistent_coins_and_a_currency_missing_from_it_keeps_its_value_default()
    {
        using var first = new Economy(draw: false);
        first.Coins.Quantity = 75;
        // The write must be finished before the file is read, and before it is replaced below, or
        // a late save could overwrite the edited version.
        first.Settle();
        Assert.Equal("""{"currencies":[{"currencyGuid":1,"quantity":75}]}""",
            File.ReadAllText(Path.Combine(first.Folder, WalletManager.FILE_NAME)));

        File.WriteAllText(Path.Combine(first.Folder, WalletManager.FILE_NAME), """{"currencies":[]}""");
        // The second game borrows the first one's folder and is disposed before it, so the folder
        // is still there until both have finished.
        using var second = new Economy(dataFolder: first.Folder, draw: false);
        // The currency falls back to 0, not to the 75 saved earlier, nor to the 50 coins a player
        // starts with in a new folder.
        Assert.Equal(0, second.Coins.Quantity);
    }

    /// <summary>
    /// Each case breaks one rule: a negative price, a cost without a currency, and a missing
    /// reward.
    /// </summary>
    [Theory]
    [InlineData("cost: {quantity: -5, currency: Coins}, reward: Prize", "has a negative price of -5")]
    [InlineData("cost: {quantity: 5}, reward: Prize", "has no currency in its cost")]
    [InlineData("cost: {quantity: 5, currency: Coins}", "needs 'reward'")]
    public void A_shop_item_without_a_reward_or_currency_or_with_a_negative_price_fails_the_content_check(string fields,
        string problem)
    {
        string folder = Directory.CreateTempSubdirectory("fenzo-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "shop"));
            // In this raw string a single brace opens an interpolation, so each literal brace of
            // the content text is written as an interpolated string. The case's fields are
            // inserted with the braces they already have.
            File.WriteAllText(Path.Combine(folder, "shop", "bad.assets"), $"""
                Coins: !Currency {"{"}quantity: Count{"}"}
                Count: !IntValue {"{"}{"}"}
                Prize: !Reward {"{"}{"}"}
                Bad: !LockedShopItem {"{"}{fields}{"}"}
                """);
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its content folder.
            using var game = new TestGame(draw: false) { ContentFolder = folder };
            game.Runtime.Content.LogProblems = false;
            // Problems may come back from the check or be collected by the game, so both lists are
            // searched.
            var problems = game.Runtime.Content.CheckEverything().Select(p => p.ToString()).Concat(game.Problems);
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
