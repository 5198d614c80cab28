/*
 * Plays a real game from its loading screen to a lost level and, at each of the two stops,
 * switches the current language under a label that code has filled. The local function does the
 * switching and needs English to be current when it is called, which it restores before it
 * returns.
 */
using Vastrel.Events;
using Vastrel.Localisation;

namespace Fenzo.Tests.Flow;

/// <summary>Texts that code picks for a label follow a change of language at once, as authored ones do.</summary>
public sealed class LanguageChangeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-language-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_loading_tip_and_the_lost_reason_show_the_new_language_at_once()
    {
        using var player = new Player(folder);
        var current = player.Asset<LanguageValue>("texts/CurrentLanguage");
        var english = player.Asset<Language>("texts/English");
        var dutch = player.Asset<Language>("texts/Dutch");

        // Each label shows what code last gave it, in the language of the moment, and back again.
        void Follows(string path, LocalisationKey key)
        {
            var label = Player.Find(path)!.GetComponent<RichTextLabel>()!;
            Assert.Equal(english.Localise(key), label.Text);
            // No frame is stepped between this and the read of the label, so a label that caught
            // up only on the next frame would fail.
            current.Value = dutch;
            Assert.Equal(dutch.Localise(key), label.Text);
            // Without this, a key with the same text in both languages would pass unchanged.
            Assert.NotEqual(english.Localise(key), label.Text);
            current.Value = english;
            Assert.Equal(english.Localise(key), label.Text);
        }

        const string tip = "LoadingScreen/Middle/TipPanel/Text";
        Assert.True(player.WaitFor(() => Player.Find(tip) is not null), player.RecentLog());
        // The key is read from the label itself, so the test holds whichever tip is showing.
        Follows(tip, Player.Find(tip)!.GetComponent<LocalisedTextUI>()!.Key!);

        player.WaitPlaying();
        player.Asset<StringEvent>("level/LevelFailed").Invoke("laser");
        const string reason = "Popups/Lost/Root/Frame/Message";
        Assert.True(player.WaitFor(() => Player.Find(reason) is not null), player.RecentLog());
        Follows(reason, player.Asset<LocalisationKey>("texts/LostLaser"));
        Assert.Empty(player.game.Problems);
    }
}
