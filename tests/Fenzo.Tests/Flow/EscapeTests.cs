using Vastrel.Events;

namespace Fenzo.Tests.Flow;

/// <summary>Escape leaves every screen and popup for the one it came from, as its back or close button does.</summary>
public sealed class EscapeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-escape-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Escape_goes_back_from_the_picker_the_shop_the_event_and_the_popups_of_a_level()
    {
        using var player = new Player(folder);
        var game = player.game;
        player.WaitPlaying();

        // The won popup: Escape is its Home.
        player.Win();
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "WonChoice"));
        game.Step(30);
        game.Press(Key.Escape);
        player.WaitAtHome();

        player.Tap("Home/Menu/Levels");
        Assert.NotNull(Player.Find("Home/Picker"));
        game.Press(Key.Escape);
        game.Step();
        Assert.Null(Player.Find("Home/Picker"));
        Assert.NotNull(Player.Find("Home/Menu"));
        Assert.Equal("Menu", player.Node("Flow"));

        player.Tap("Home/Menu/Shop");
        Assert.True(player.WaitFor(() => player.IsOpen("shop/Shop")), player.RecentLog());
        game.Step(10);
        game.Press(Key.Escape);
        player.WaitAtHome();
        Assert.True(player.WaitFor(() => !player.IsOpen("shop/Shop")));

        // The first win opened the week's event: its panel closes on Escape, and home stays.
        var widgets = Player.Find("Home/LiveOpWidgets")!.GetComponent<Vastrel.LiveOps.LiveOpWidgetSpawner>()!;
        Assert.True(player.WaitFor(() => widgets.Spawned.Count == 1), player.RecentLog());
        player.TapAt(widgets.Spawned[0].Object!.Rect().ScreenCentre);
        game.Step(10);
        var panel = GameObject.Find("LiveOpsUI")!.Transform.Find("Panels")!.GetChild(0).Find("Window")!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        game.Press(Key.Escape);
        game.Step(10);
        Assert.False(panel.GameObject.ActiveInHierarchy);
        Assert.Equal("Menu", player.Node("Flow"));

        // The lost popup: Escape is its Home too, once it shows.
        player.Tap("Home/Menu/Play");
        player.WaitPlaying();
        player.Asset<StringEvent>("level/LevelFailed").Invoke("laser");
        Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "LostChoice"));
        game.Step(30);
        game.Press(Key.Escape);
        player.WaitAtHome();
        Assert.Empty(game.Problems);
    }
}
