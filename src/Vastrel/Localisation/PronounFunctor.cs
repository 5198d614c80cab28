namespace Vastrel.Localisation;

/// <summary>Strips a leading article from a text, for languages that put one before a noun.</summary>
public abstract class PronounFunctor : Asset
{
    public abstract string RemoveDefinitePronouns(string text);

    public abstract string RemoveIndefinitePronouns(string text);
}
