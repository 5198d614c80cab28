/*
 * Checks the shipped texts in two ways. Files are scanned as plain text, both to list the keys in
 * keys.assets and to find screens that write a text in place. Language assets are loaded through a
 * TestGame to compare their keys with that list, to write numbers, and to see which language a
 * LocalisationManager picks for a device code.
 */
using System.Text.RegularExpressions;
using Vastrel.Localisation;

namespace Fenzo.Tests.Texts;

/// <summary>The shipped languages: every key in each, numbers in words and short, and the device's choice.</summary>
public sealed class LanguageTableTests
{
    /// <summary>
    /// Takes what stands before the first colon of each line tagged !LocalisationKey. Such a line
    /// must contain a colon, or the slice throws and the whole class fails to initialise.
    /// </summary>
    private static readonly string[] s_keys = [.. File.ReadLines(Path.Combine(TestGame.FindContent(), "texts", "keys.assets"))
        .Where(l => l.Contains("!LocalisationKey", StringComparison.Ordinal)).Select(l => l[..l.IndexOf(':', StringComparison.Ordinal)])];

    [Theory]
    [InlineData("texts/English")]
    [InlineData("texts/Dutch")]
    public void Every_key_has_a_text_in_every_language(string language)
    {
        using var game = new TestGame(draw: false);
        var table = game.Runtime.Content.Load<Language>(language)!;
        var keys = s_keys.Select(k => game.Runtime.Content.Load<LocalisationKey>("texts/" + k)!).ToList();

        // With no keys at all, the search for missing ones would pass on nothing.
        Assert.NotEmpty(keys);
        Assert.Empty(keys.Where(k => !table.HasKey(k)).Select(k => k.Key));
        // As no key is missing, an equal count means that the table holds none that keys.assets
        // lacks.
        Assert.Equal(keys.Count, table.NumLocalisationKeys);
    }

    // A label's own text shows in every language alike, so outside the debug pages a label holds none but a
    // number; and a key kept anywhere but with the texts would escape the check above.
    [Fact]
    public void No_screen_writes_a_text_of_its_own_and_every_key_lives_with_the_texts()
    {
        string content = TestGame.FindContent();
        // Matches a label's text written inline in braces or as a dotted property. Group 1 is a
        // quoted string, or a bare value up to the next comma, closing brace or line end.
        var literal = new Regex(@"RichTextLabel(?: \{text|\.text): (""[^""]*""|[^,}\n]*)");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(content, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".scene", StringComparison.Ordinal) || f.EndsWith(".template", StringComparison.Ordinal) || f.EndsWith(".assets", StringComparison.Ordinal)))
        {
            // The first folder below the content root. A file lying directly in the root yields
            // its own name and is searched too.
            string folder = Path.GetRelativePath(content, file).Split(Path.DirectorySeparatorChar)[0];
            if (folder is "debug" or "texts")
                continue;
            string text = File.ReadAllText(file);
            // Digits and percent signs are allowed, so "50%" passes and "Play" is reported. An
            // empty text passes as well, since All is true of an empty sequence.
            found.AddRange(literal.Matches(text).Select(m => m.Groups[1].Value.Trim('"'))
                .Where(t => !t.All(c => char.IsAsciiDigit(c) || c == '%')).Select(t => $"{file}: \"{t}\""));
            if (text.Contains("!LocalisationKey", StringComparison.Ordinal))
                found.Add($"{file}: a key away from the texts");
        }
        Assert.Empty(found);
    }

    /// <summary>
    /// Shortening cuts towards zero and does not round: 999999999 gives 999M and -2500000 gives
    /// -2mln. Words go up to 999999999; one billion is written in digits. int.MinValue, whose
    /// positive counterpart does not fit in an int, stays in full digits both ways.
    /// </summary>
    [Theory]
    [InlineData("texts/English", 0, "zero", "0")]
    [InlineData("texts/English", -7, "minus seven", "-7")]
    [InlineData("texts/English", 42, "forty two", "42")]
    [InlineData("texts/English", 115, "one hundred fifteen", "115")]
    [InlineData("texts/English", -305, "minus three hundred five", "-305")]
    [InlineData("texts/English", 12000, "twelve thousand", "12K")]
    [InlineData("texts/English", 1000000, "one million", "1M")]
    [InlineData("texts/English", 999999999, "nine hundred ninety nine million nine hundred ninety nine thousand nine hundred ninety nine", "999M")]
    [InlineData("texts/English", 1000000000, "1000000000", "1B")]
    [InlineData("texts/English", int.MinValue, "-2147483648", "-2147483648")]
    [InlineData("texts/Dutch", 21, "eenentwintig", "21")]
    [InlineData("texts/Dutch", 23, "drieëntwintig", "23")]
    [InlineData("texts/Dutch", 100, "honderd", "100")]
    [InlineData("texts/Dutch", 1234, "eenduizendtweehonderdvierendertig", "1k")]
    [InlineData("texts/Dutch", -2500000, "min tweemiljoenvijfhonderdduizend", "-2mln")]
    public void Numbers_are_written_in_words_and_shortened(string language, int number, string words, string shortened)
    {
        using var game = new TestGame(draw: false);
        var table = game.Runtime.Content.Load<Language>(language)!;

        Assert.Equal((words, shortened), (table.Localise(number), table.Truncate(number)));
    }

    /// <summary>
    /// NL in capitals shows that case does not matter in the match; fr has no language of its own
    /// and gets en.
    /// </summary>
    [Theory]
    [InlineData("NL", "nl")]
    [InlineData("en", "en")]
    [InlineData("fr", "en")]
    public void The_device_language_chooses_the_language_and_any_other_gets_the_fallback(string device, string chosen)
    {
        using var game = new TestGame(draw: false, language: device);
        Fenzo.GameStart.Prepare(game.Runtime);
        var manager = new GameObject("Localisation").AddComponent(new LocalisationManager
        {
            localisationSettings = game.Runtime.Content.Load<LocalisationSettings>("texts/Settings")!,
        });
        bool done = false;
        // Loading is spread over frames, so it runs as a task of the manager, and done is set only
        // after it has ended.
        manager.StartTask(Then(((LocalisationManager)manager).LoadAssets(), () => done = true));
        game.StepUntil(() => done);

        var current = game.Runtime.Content.Load<LanguageValue>("texts/CurrentLanguage")!;
        Assert.Equal(chosen, current.Value!.CountryCode);
        Assert.True(done);
        // The message must appear for fr and be absent for the two codes that match.
        Assert.Equal(device == "fr", game.Log.Any(l => l.Line.Contains("Inputted language was null", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Yielding the inner enumerator makes the task runner play it to its end before the callback
    /// is called.
    /// </summary>
    private static IEnumerator Then(IEnumerator task, Action after)
    {
        yield return task;
        after();
    }
}
