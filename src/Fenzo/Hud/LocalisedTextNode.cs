using Vastrel.DS;
using Vastrel.Localisation;

namespace Fenzo.Hud;

/// <summary>A data node that answers a key's text in the current language, with its one "{token}" filled from its input.</summary>
[MenuPath("Fenzo/UI/Localised Text")]
public sealed class LocalisedTextNode : DataNode
{
    [Authored] public LocalisationKey key = null!;
    [Authored] public LanguageValue language = null!;
    [Authored] public string token = "";
    [Authored, InputPort] public string? value;
    [Authored, OutputPort] public string? output;

    // The text is made again only when the language or the value changes, so a still label costs nothing.
    private Language? madeIn;
    private string? madeFrom;
    private bool made;

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor)
    {
        string? v = Read("value", value);
        var current = language.Value;
        if (!made || !ReferenceEquals(current, madeIn) || !string.Equals(v, madeFrom, StringComparison.Ordinal))
        {
            made = true;
            (madeIn, madeFrom) = (current, v);
            string text = EngineObject.Exists(current) ? current!.Localise(key) : key.Fallback;
            output = token.Length == 0 ? text : text.Replace("{" + token + "}", v, StringComparison.Ordinal);
        }
        visitor.Visit(output);
    }
}
