namespace Vastrel.Localisation;

/// <summary>Loads the language catalogue by its key and falls back to one authored language when none matches.</summary>
[MenuPath("Vastrel/Localisation/Localisation Settings Using Keyed Content")]
public sealed class LocalisationSettingsUsingKeyedContent : LocalisationSettings
{
    [Authored] public AssetReferenceLanguageCatalogue languageCatalogue = new();
    [Authored] public LanguageValue currentLanguage = null!;
    [Authored] public Language fallbackLanguage = null!;

    public override bool ShouldLoadAssets() => languageCatalogue.ShouldLoad;

    /// <summary>Ends when the load does, whether or not it succeeded: a failed catalogue leaves the fallback.</summary>
    public override IEnumerator LoadAssets()
    {
        var load = languageCatalogue.LoadAssetAsync();
        while (!load.IsDone)
            yield return null;
    }

    public override void SetCurrentLanguage(string languageCode) =>
        SetCurrentLanguage(languageCatalogue.Asset?.FindLanguageForTwoLetterCountryCode(languageCode));

    public override void SetCurrentLanguage(Language? language)
    {
        if (EngineObject.Exists(language))
        {
            currentLanguage.Value = language;
            return;
        }
        EngineLog.Warning("Inputted language was null, so setting current language to fallback.", this);
        currentLanguage.Value = fallbackLanguage;
    }
}
