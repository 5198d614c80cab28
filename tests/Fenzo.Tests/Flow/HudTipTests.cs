using Vastrel.UI;

namespace Fenzo.Tests.Flow;

/// <summary>The tips of the level's HUD buttons, in the real game.</summary>
public sealed class HudTipTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-hud-tips-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Vector2 Centre(string path) => ((RectTransform)Player.Find(path)!.Transform).ScreenCentre;

    /// <summary>
    /// Each button's tip shows while the pointer rests on the button, on its icon too, and goes once the pointer is
    /// over the board; a popup lying over the buttons leaves them without a tip.
    /// </summary>
    [Fact]
    public void A_button_s_tip_shows_only_while_the_button_is_the_topmost_thing_under_the_pointer()
    {
        using var player = new Player(folder);
        var game = player.game;
        player.WaitPlaying();
        var tooltip = Player.Find("Tooltips/Tooltip")!.GetComponent<TooltipUI>()!;
        var panel = tooltip.tooltipRoot.GameObject;
        var buttons = new[]
        {
            ("Hud/TopBar/Leave", "Leave the level"), ("Hud/Options", "Options"),
            ("Hud/BottomBar/Undo", "Undo"), ("Hud/BottomBar/Restart/Icon", "Start over"),
        };
        foreach (var (path, tip) in buttons)
        {
            game.Input.PushMouseMove(Centre(path));
            game.Step(2);
            Assert.True(panel.ActiveSelf, path);
            Assert.Equal(tip, tooltip.tooltipText.Text);
        }
        game.Input.PushMouseMove(new Vector2(640, 360));
        game.Step(2);
        Assert.False(panel.ActiveSelf);

        player.Tap("Hud/Options");
        var options = GameObject.Find("Popups")!.Transform.Find("Options")!.GameObject.GetComponent<Popup>()!;
        Assert.True(player.WaitFor(() => options.IsShown), player.RecentLog());
        game.Step(30);
        foreach (var (path, _) in buttons)
        {
            game.Input.PushMouseMove(Centre(path));
            game.Step(2);
            Assert.False(panel.ActiveSelf, path);
        }
        Assert.Empty(game.Problems);
    }
}
