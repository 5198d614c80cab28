/*
 * Steps through the catalogue's importers as one resumable task, yielding each importer's own task
 * before moving to the next, and scales their progress into one fraction. The completion callback
 * and log line come only after the last one ends.
 */
using Vastrel.Objects;

namespace Vastrel.DataImporters;

/// <summary>Every importer of the project, run in order by <see cref="ImportAll"/>.</summary>
[MenuPath("Vastrel/Data Importers/Data Importer Catalogue")]
public sealed class DataImporterCatalogue : ArrayAsset<DataImporter>
{
    public IEnumerator ImportAll(Action<string, float>? progressCallback, Action? completeCallback)
    {
        int n = items.Length;
        for (int i = 0; i < n; i++)
        {
            var importer = items[i];
            progressCallback?.Invoke("Importing " + importer.Name, (float)i / n);
            // A copy for the lambda, which would otherwise see i as the loop moves it on.
            int index = i;
            // With 4 importers, the second at 0.5 reports (1 + 0.5) / 4 = 0.375.
            yield return importer.Import(progressCallback is null
                ? null
                : (s, f) => progressCallback("Importing " + importer.Name + ".  " + s, (index + f) / n));
        }
        // An empty catalogue skips the loop, and its division by n, and still reports completion.
        progressCallback?.Invoke($"Finished importing {n} importers!", 1);
        completeCallback?.Invoke();
        EngineLog.Info(Name + ": Import All done!", this);
    }
}
