using System.Globalization;
using Fenzo.Boosters;
using Vastrel.Events;
using Vastrel.Localisation;
using Vastrel.Parameters;
using Vastrel.Wallet;

namespace Fenzo.Tests.Scenes;

/// <summary>The level scene's HUD: its numbers, the prize that a win pays, and the booster bar, all through clicks.</summary>
public sealed class LevelHudTests
{
    private static T Asset<T>(string path) where T : Asset => ContentLoader.Current.Load<T>(path)!;

    private static GameObject Hud(string path)
    {
        var t = GameObject.Find("Hud")!.Transform;
        foreach (string part in path.Split('/'))
            t = t.Find(part)!;
        return t.GameObject;
    }

    private static string Text(string path) => Hud(path).GetComponent<RichTextLabel>()!.Text;

    /// <summary>A window with a data folder of its own, since a win saves the wallet; both go when disposed.</summary>
    private sealed class Window : IDisposable
    {
        private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fenzo-hud-");
        public readonly TestGame game;

        public Window(int width, int height) => game = new TestGame(width, height, dataFolder: folder.FullName);

        // The game's end finishes the writes it started, so the folder holds nothing in use.
        public void Dispose()
        {
            game.Dispose();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Opens the level scene with the economy's services, on a level the player is now playing.</summary>
    private static void Begin(TestGame game, uint number)
    {
        ContentLoader.Current.Load<UIntValue>("progress/CurrentLevel")!.Value = number;
        LevelSceneTests.Begin(game, number);
        var economy = game.Runtime.Scenes.LoadAdditive("wallet/Economy");
        Assert.True(game.StepUntil(() => economy.IsDone, 10));
        // A first start fills the wallet, and its coins fly in; let them land before looking.
        Assert.True(game.StepUntil(CoinsLanded, 120), "the coins never landed");
    }

    /// <summary>No coin is in the air any more and the wallet pill shows what the wallet holds.</summary>
    private static bool CoinsLanded()
    {
        var pool = Hud("Flights/Pool").Transform;
        return !Enumerable.Range(0, pool.ChildCount).Any(i => pool.GetChild(i).GameObject.ActiveSelf)
               && Text("Coins/Value") == Asset<IntValue>("wallet/CoinCount").Value.ToString(CultureInfo.InvariantCulture);
    }

    private static void Snapshot(TestGame game, string name) =>
        game.SnapshotIfAsked($"{name}-{game.Display.PixelWidth}x{game.Display.PixelHeight}");

    [Theory]
    [InlineData(0u, 360, 640, "Level 0", "1", null, null)]
    [InlineData(2u, 1280, 720, "Level 2", "2", "0 / 3", null)]
    [InlineData(9u, 3440, 1440, "Level 9", "3", null, "3")]
    [InlineData(3u, 1280, 720, "Level 3", "3", "0 / 1", null)]
    public void The_hud_shows_the_level_its_waypoints_left_and_only_the_targets_and_fuel_it_needs(
        uint number, int width, int height, string title, string left, string? targets, string? fuel)
    {
        using var window = new Window(width, height);
        var game = window.game;
        Begin(game, number);

        Assert.Equal(title, Text("TopBar/Title"));
        Assert.Equal(left, Text("Counts/Waypoints/Value"));
        Assert.Equal(targets is not null, Hud("Counts/Targets").ActiveSelf);
        if (targets is not null)
        {
            Assert.Equal(targets, Text("Counts/Targets/Value"));
            Assert.Same(Asset<Vastrel.Parameters.Rendering.SpriteValue>("collecting/Sprite1").Value,
                Hud("Counts/Targets/Icon").GetComponent<Image>()!.Sprite);
            Assert.True(Hud("Counts/Targets/Icon").GetComponent<Image>()!.Enabled);
        }
        Assert.False(Hud("Counts/Targets2").ActiveSelf);
        Assert.Equal(fuel is not null, Hud("Counts/Fuel").ActiveSelf);
        if (fuel is not null)
            Assert.Equal(fuel, Text("Counts/Fuel/Value"));
        Snapshot(game, $"level-{number:00}-hud");

        // Placing takes a waypoint off the count, and the run's pick-ups and steps show as they happen.
        var cell = Asset<Fenzo.Levels.Level>($"levels/{number:00}").solutionWaypoints[0];
        LevelSceneTests.ClickCell(game, cell);
        game.Step();
        Assert.Equal((int.Parse(left, CultureInfo.InvariantCulture) - 1).ToString(CultureInfo.InvariantCulture), Text("Counts/Waypoints/Value"));
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        game.Step();
        Assert.True(game.StepUntil(() => !Asset<BoolValue>("level/IsProgramRunning").Value, 60 * 30));
        game.Step(2);
        if (targets is not null)
            Assert.Equal($"{Asset<UIntValue>("collecting/Collected1").Value} / {Asset<UIntValue>("collecting/Required1").Value}",
                Text("Counts/Targets/Value"));
        if (fuel is not null)
            Assert.Equal(Asset<UIntValue>("level/RemainingFuel").Value.ToString(CultureInfo.InvariantCulture), Text("Counts/Fuel/Value"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_wallet_pill_shows_the_exact_amount_in_either_language_so_a_small_price_paid_shows()
    {
        using var window = new Window(1280, 720);
        var game = window.game;
        Begin(game, 0);
        var coins = Asset<Currency>("wallet/Coins");
        var language = Asset<LanguageValue>("texts/CurrentLanguage");
        foreach (string name in new[] { "texts/English", "texts/Dutch" })
        {
            language.Value = Asset<Language>(name);
            coins.Quantity = 1540;
            Assert.Equal("1540", Text("Coins/Value"));
            coins.Quantity -= 40;
            Assert.Equal("1500", Text("Coins/Value"));
        }
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_win_pays_the_level_prize_and_the_coins_fly_to_the_wallet_pill()
    {
        using var window = new Window(1280, 720);
        var game = window.game;
        Begin(game, 0);
        var coins = Asset<IntValue>("wallet/CoinCount");
        int before = coins.Value;
        Assert.Equal(before.ToString(CultureInfo.InvariantCulture), Text("Coins/Value"));
        bool won = false;
        Asset<Event>("level/LevelWon").AddListener(() => won = true);

        LevelSceneTests.ClickCell(game, new Vector3Int(6, 2, 0));
        LevelSceneTests.ClickButton(game, "Hud/BottomBar/Go");
        Assert.True(game.StepUntil(() => won, 60 * 30));
        game.Step();

        Assert.Equal(before + 10, coins.Value);
        var pool = Hud("Flights/Pool").Transform;
        Assert.Contains(Enumerable.Range(0, pool.ChildCount), i => pool.GetChild(i).GameObject.ActiveSelf);
        // The picture, when one is wanted, catches the coins in flight.
        if (Environment.GetEnvironmentVariable("FENZO_SNAPSHOTS") is not null)
            game.Step(20);
        Snapshot(game, "level-00-prize");
        Assert.True(game.StepUntil(CoinsLanded, 120), "the coins never landed");
        Assert.Equal((before + 10).ToString(CultureInfo.InvariantCulture), Text("Coins/Value"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_door_booster_waits_for_a_door_can_be_cancelled_for_free_and_is_spent_only_when_it_opens_one()
    {
        using var window = new Window(1280, 720);
        var game = window.game;
        Begin(game, 4);
        var record = Asset<BoostersRecord>("boosters/Record");
        record.SetCount(BoosterRewardType.DoorToggle, 1);
        record.SetCount(BoosterRewardType.Waypoint, 1);
        int saves = 0;
        Asset<Event>("boosters/Changed").AddListener(() => saves++);
        var placed = Asset<IntValue>("level/WaypointsPlaced");
        game.Step();
        Assert.Equal("1", Text("Boosters/Boosters/DoorToggle/Badge/Count"));
        // Level 4 has a switch and doors, but the switch booster is offered only from the next level on.
        Assert.False(Hud("Boosters/Boosters/Interact").ActiveSelf);

        LevelSceneTests.ClickButton(game, "Hud/Boosters/Boosters/DoorToggle");
        game.Step();
        Assert.True(Hud("Boosters/Cancel").ActiveSelf);
        Assert.False(Hud("Boosters/Boosters").ActiveSelf);
        Snapshot(game, "level-04-booster");
        LevelSceneTests.ClickButton(game, "Hud/Boosters/Cancel");
        game.Step();
        Assert.Equal(1u, record.CountOf(BoosterRewardType.DoorToggle));
        Assert.Equal(0, saves);
        LevelSceneTests.ClickCell(game, new Vector3Int(0, 2, 0));
        Assert.Equal(1, placed.Value);

        LevelSceneTests.ClickButton(game, "Hud/Boosters/Boosters/DoorToggle");
        game.Step();
        // A tap on plain floor is not the door's: nothing is spent and no waypoint is placed.
        LevelSceneTests.ClickCell(game, new Vector3Int(1, 0, 0));
        Assert.Equal(1u, record.CountOf(BoosterRewardType.DoorToggle));
        Assert.Equal(1, placed.Value);
        LevelSceneTests.ClickCell(game, new Vector3Int(4, 0, 0));
        Assert.Equal(0u, record.CountOf(BoosterRewardType.DoorToggle));
        Assert.Equal(1, saves);
        Assert.Equal(1, placed.Value);
        Assert.False(Hud("Boosters/Cancel").ActiveSelf);
        // None left, the button stays pressable: it offers the shop.
        Assert.True(Hud("Boosters/Boosters/DoorToggle").GetComponent<Button>()!.Interactable);

        // With the door open, the board's taps are movement's again and the waypoint booster adds one to place.
        int left = Asset<IntValue>("level/RemainingWaypoints").Value;
        LevelSceneTests.ClickButton(game, "Hud/Boosters/Boosters/Waypoint");
        game.Step();
        Assert.Equal(left + 1, Asset<IntValue>("level/RemainingWaypoints").Value);
        Assert.Equal(0u, record.CountOf(BoosterRewardType.Waypoint));
        LevelSceneTests.ClickCell(game, new Vector3Int(5, 0, 0));
        Assert.Equal(2, placed.Value);
        Assert.Empty(game.Problems);
    }
}
