using Vastrel.Events;
using Vastrel.Localisation;

namespace Fenzo.Loading;

/// <summary>
/// Keeps an object inactive until a language is current. The loading screen comes up before the languages have
/// loaded, and its texts would show their English fallbacks for those first frames; behind this they first show in
/// the player's language.
/// </summary>
[MenuPath("Fenzo/Loading/Show Once Language Chosen")]
public sealed class ShowOnceLanguageChosen : SceneComponent
{
    [Authored] public LanguageValue currentLanguage = null!;
    [Authored] public GameObject target = null!;

    protected override void OnEnable()
    {
        currentLanguage.AddValueChangedCallback(OnLanguageChanged);
        Apply();
    }

    protected override void OnDisable() => currentLanguage.RemoveValueChangedCallback(OnLanguageChanged);

    private void OnLanguageChanged(ValueChangedArgs<Language?> args) => Apply();

    private void Apply() => target.SetActive(EngineObject.Exists(currentLanguage.Value));
}
