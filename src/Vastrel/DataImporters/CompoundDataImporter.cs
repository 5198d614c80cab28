namespace Vastrel.DataImporters;

/// <summary>Runs a group of importers in turn as one, each child's progress a share of the whole.</summary>
[MenuPath("Vastrel/Data Importers/Compound Data Importer")]
public sealed class CompoundDataImporter : DataImporter
{
    [Authored] public List<DataImporter> dataImporters = [];

    protected override IEnumerator DoImport(Action<string, float>? progressCallback)
    {
        int n = dataImporters.Count;
        for (int i = 0; i < n; i++)
        {
            var child = dataImporters[i];
            progressCallback?.Invoke("Importing " + child.Name, (float)i / n);
            int index = i;
            yield return child.Import(progressCallback is null
                ? null
                : (s, f) => progressCallback(child.Name + ": " + s, (index + f) / n));
        }
    }
}
