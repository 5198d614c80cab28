namespace Vastrel.Loading;

/// <summary>Initialises keyed content and puts the catalogue it returns ahead of the locators already known.</summary>
[MenuPath("Vastrel/Loading/Load Content Catalogue Load Job")]
public sealed class LoadContentCatalogueLoadJob : LoadJob
{
    [Authored] public List<string> _bundleCacheList = [];

    public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
    {
        var content = OwnEngine.KeyedContent;
        var initialisation = content.InitializeAsync();
        try
        {
            yield return initialisation;
            if (initialisation.Status != OperationStatus.Succeeded)
                yield break;
            var earlier = content.Locators.ToArray();
            foreach (var locator in earlier)
                content.RemoveLocator(locator.Id);
            // A locator added later is asked first: the earlier ones go back last to first, then the fresh one.
            for (int i = earlier.Length - 1; i >= 0; i--)
                content.AddLocator(earlier[i]);
            if (initialisation.Result is IContentLocator fresh)
                content.AddLocator(fresh);
        }
        finally
        {
            content.Release(initialisation);
        }
    }
}
