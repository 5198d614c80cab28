using Vastrel.Events;

namespace Vastrel.Localisation;

/// <summary>
/// Shows a key in the current language on a label, and again whenever the language changes. A dynamic label shows
/// what code last chose and is left alone on a change.
/// </summary>
[MenuPath("Vastrel/Localisation/Localised Text UI")]
public sealed class LocalisedTextUI : SceneComponent
{
    public LocalisationKey? Key { get; private set; }
    public string Text { get; private set; } = "";
    [Authored] public LanguageValue? currentLanguage;
    [Authored] public RichTextLabel? text;
    [Authored] public bool dynamic;
    [Authored, LocalisationPreview] public LocalisationKey? key;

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

    public void Localise()
    {
        if (!dynamic && EngineObject.Exists(key) && EngineObject.Exists(currentLanguage))
            Localise(key, currentLanguage!.Value);
    }

    public void Localise(LocalisationKey? shown) => Localise(shown, currentLanguage?.Value);

    public void Localise(LocalisationKey? shown, Language? language)
    {
        Key = shown;
        Text = EngineObject.Exists(language) ? language!.Localise(shown) : shown?.Fallback ?? "";
        if (EngineObject.Exists(text))
            text!.Text = Text;
    }
}
