/*
 * Connects asset loading and language-change events to the authored settings, which do the work.
 */
using Vastrel.Assets;

namespace Vastrel.Localisation;

/// <summary>Loads the languages at start-up and makes the device's language current.</summary>
[MenuPath("Vastrel/Localisation/Localisation Manager")]
public sealed class LocalisationManager : SceneComponent, IHasAssets
{
    [Authored] public LocalisationSettings localisationSettings = null!;

    public bool ShouldLoadAssets() => localisationSettings.ShouldLoadAssets();

    public IEnumerator LoadAssets()
    {
        // Loading must finish first: LocalisationSettingsUsingKeyedContent searches the loaded
        // catalogue and would otherwise set its fallback language.
        yield return localisationSettings.LoadAssets();
        localisationSettings.SetCurrentLanguage(GameObject.Runtime.Host.Language);
    }

    public void OnSetCurrentLanguage(Language? language) => localisationSettings.SetCurrentLanguage(language);
}
