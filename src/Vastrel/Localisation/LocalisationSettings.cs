using Vastrel.Assets;

namespace Vastrel.Localisation;

/// <summary>Where the languages come from and how the current one is chosen.</summary>
public abstract class LocalisationSettings : Asset, IHasAssets
{
    public abstract bool ShouldLoadAssets();

    public abstract IEnumerator LoadAssets();

    /// <summary>Chooses the language of a two-letter code, such as the device's.</summary>
    public abstract void SetCurrentLanguage(string languageCode);

    public abstract void SetCurrentLanguage(Language? language);
}
