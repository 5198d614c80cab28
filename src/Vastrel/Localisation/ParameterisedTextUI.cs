using Vastrel.Events;

namespace Vastrel.Localisation;

/// <summary>
/// Shows a key in the current language with its "{token}" placeholders filled in. Pairs accumulate across calls,
/// and the first pair for a token fills its placeholder, so a later value for the same token shows nowhere.
/// </summary>
[MenuPath("Vastrel/Localisation/Parameterised Text UI")]
public sealed class ParameterisedTextUI : SceneComponent
{
    [Authored] public LanguageValue? currentLanguage;
    [Authored, LocalisationPreview] public LocalisationKey? key;
    [Authored] public RichTextLabel? text;
    private readonly List<(string Token, string Value)> locaTokens = [];

    public IReadOnlyList<(string Token, string Value)> LocaTokens => locaTokens;

    public override void OnValidate()
    {
        if (!text)
            text = GetComponent<RichTextLabel>();
    }

    protected override void OnEnable()
    {
        Localise();
        currentLanguage?.AddValueChangedCallback(OnLanguageChanged);
    }

    protected override void OnDisable() => currentLanguage?.RemoveValueChangedCallback(OnLanguageChanged);

    private void OnLanguageChanged(ValueChangedArgs<Language?> args) => Localise();

    /// <summary>Takes tokens and values in turns; an odd last element has no value and is dropped.</summary>
    public void Setup(string[]? tokens)
    {
        if (tokens is not null)
            for (int i = 0; i + 1 < tokens.Length; i += 2)
                locaTokens.Add((tokens[i], tokens[i + 1]));
        Localise();
    }

    public void Localise()
    {
        if (EngineObject.Exists(key) && EngineObject.Exists(currentLanguage))
            Localise(key, currentLanguage!.Value);
    }

    public void Localise(LocalisationKey? shown, Language? language)
    {
        string result = EngineObject.Exists(language) ? language!.Localise(shown) : shown?.Fallback ?? "";
        foreach (var (token, value) in locaTokens)
            result = result.Replace("{" + token + "}", value, StringComparison.Ordinal);
        if (EngineObject.Exists(text))
            text!.Text = result;
    }
}
