/*
 * Starts loading the language catalogue when the page opens, if it still needs loading, and draws
 * its rows from whatever is loaded. A click only raises setCurrentLanguage, leaving the actual
 * change to that event's listeners.
 */
using Vastrel.Coroutines;
using Vastrel.Debug;

namespace Vastrel.Localisation;

/// <summary>The localisation debug page: one row per shipped language, each with a button that makes it the current one.</summary>
[MenuPath("Vastrel/Localisation/Localisation Debug Menu")]
public sealed class LocalisationDebugMenu : DebugMenu
{
    [Authored] public AssetReferenceLanguageCatalogue languageCatalogue = new();
    [Authored] public LanguageEvent? setCurrentLanguage;

    protected override void OnShowMenu()
    {
        if (languageCatalogue.ShouldLoad && CoroutineManager.Instance is { } host)
            host.StartTask(LoadCatalogue());
    }

    private IEnumerator LoadCatalogue()
    {
        // Nothing is done with the result here, since OnDrawMenu reads the catalogue on each draw.
        var load = languageCatalogue.LoadAssetAsync();
        while (!load.IsDone)
            yield return null;
    }

    protected override void OnDrawMenu()
    {
        for (int i = 0; i < languageCatalogue.NumItems; i++)
        {
            // Skipping comes before BeginHorizontal, so each row begun is also ended.
            if (languageCatalogue.GetItem(i) is not { } language || !language)
                continue;
            Gui.BeginHorizontal();
            Gui.Label(language.CountryCode);
            // The button is tested first, so it is drawn even when no event is assigned.
            if (Gui.Button("Set", expand: false) && setCurrentLanguage)
                setCurrentLanguage!.Invoke(language);
            Gui.EndHorizontal();
        }
    }
}
