using Vastrel.Events;
using Vastrel.Localisation;

namespace Fenzo.Hud;

/// <summary>
/// Keeps a dynamic localised label, whose key code chooses, in the current language. Such a label is left alone
/// when the language changes; this shows the key that code last gave it again, in the new language. On a label
/// that is not dynamic it does nothing, as the label follows its authored key itself.
/// </summary>
[MenuPath("Fenzo/Hud/Language Follower")]
public sealed class LanguageFollower : SceneComponent
{
    [Authored] public LocalisedTextUI label = null!;

    public override void OnValidate()
    {
        if (!label)
            label = GetComponent<LocalisedTextUI>()!;
    }

    protected override void OnEnable() => label.currentLanguage?.AddValueChangedCallback(OnLanguageChanged);

    protected override void OnDisable() => label.currentLanguage?.RemoveValueChangedCallback(OnLanguageChanged);

    private void OnLanguageChanged(ValueChangedArgs<Language?> args)
    {
        if (label.dynamic && EngineObject.Exists(label.Key))
            label.Localise(label.Key);
    }
}
