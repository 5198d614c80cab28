namespace Vastrel.Localisation;

/// <summary>Strips the first listed article that begins a text and is followed by a space and more text.</summary>
[MenuPath("Vastrel/Localisation/Listed Pronoun Functor")]
public sealed class ListedPronounFunctor : PronounFunctor
{
    [Authored] public List<string> definitePronouns = [];
    [Authored] public List<string> indefinitePronouns = [];

    public override string RemoveDefinitePronouns(string text) => Strip(text, definitePronouns);

    public override string RemoveIndefinitePronouns(string text) => Strip(text, indefinitePronouns);

    // At most one article goes, so "de de" keeps its second word; the article alone stays a word.
    private static string Strip(string text, List<string> pronouns)
    {
        foreach (var pronoun in pronouns)
        {
            if (pronoun.Length + 1 < text.Length
                && text.StartsWith(pronoun, false, Device.Culture)
                && text[pronoun.Length] == ' ')
                return text[(pronoun.Length + 1)..];
        }
        return text;
    }
}
