/*
 * Drives the game through its interface for three wins in a row, comparing the wallet before and
 * after each and looking in the win popup for the event's label. Each round waits for play, wins,
 * waits for the choice popup and leaves by its main button.
 */
using Fenzo.Tests.Flow;
using Vastrel.Parameters;
using Vastrel.Wallet;

namespace Fenzo.Tests.LiveOps;

/// <summary>The week's event as a first start plays it: every win counts, the first too, and the win that completes it says what it paid.</summary>
public sealed class EventPayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each row, so each language begins from an empty folder and
    /// thus a first start.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-payout-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1280, 720, "en", "The station event paid you 100 coins!")]
    [InlineData(360, 640, "nl", "Het evenement betaalde je 100 munten!")]
    public void From_a_first_start_the_third_win_completes_the_week_and_its_popup_says_what_the_event_paid(int width, int height, string language, string said)
    {
        using var player = new Player(folder, width, height, language);
        var coins = player.Asset<Currency>("wallet/Coins");
        for (int win = 1; win <= 3; win++)
        {
            player.WaitPlaying();
            // Both are read before the win, because winning changes the coins and the prize
            // belongs to the level now being played.
            int before = coins.Quantity, prize = player.Asset<IntValue>("level/Prize").Value;
            player.Win();
            Assert.True(player.WaitFor(() => player.Node("LevelFlow") == "WonChoice"), player.RecentLog());
            // Gives the popup time to fill; checked at once, a missing label would prove little.
            player.game.Step(30);
            var paid = Player.Find("Popups/Won/Root/Frame/EventPaid");
            if (win < 3)
            {
                Assert.Null(paid);
                Assert.Equal(before + prize, coins.Quantity);
            }
            else
            {
                player.Snapshot("won-event-paid");
                Assert.NotNull(paid);
                // In its one size, on two lines where the window is narrow.
                var label = paid!.Transform.Find("Label")!.GameObject.GetComponent<RichTextLabel>()!;
                // Measured at the label's own width, so the text may wrap but must fit in height,
                // with one unit allowed for rounding.
                var wish = label.Measure(label.RectTransform.Size.X).Preferred;
                Assert.Equal((said, label.fontSize), (label.Text, label.DrawnFontSize));
                Assert.True(wish.X <= label.RectTransform.Size.X + 1 && wish.Y <= label.RectTransform.Size.Y + 1, $"needs {wish}, has {label.RectTransform.Size}");
                Assert.Equal(before + prize + 100, coins.Quantity);
            }
            player.Tap("Popups/Won/Root/Frame/Buttons/Main");
        }
        player.WaitPlaying();
        Assert.Empty(player.game.Problems);
    }
}
