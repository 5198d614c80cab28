namespace Vastrel.DataImporters;

/// <summary>
/// Imports authored data into assets: its pre-import steps, its own import as a resumable task, then its post-import
/// steps. Progress goes to a callback as a text and a fraction from 0 to 1; without a callback nothing is reported.
/// </summary>
public abstract class DataImporter : Asset
{
    [Authored] public List<ImportStep> preImportSteps = [];
    [Authored] public List<ImportStep> postImportSteps = [];

    public IEnumerator Import(Action<string, float>? progressCallback)
    {
        foreach (var step in preImportSteps)
            step.Execute();
        yield return DoImport(progressCallback);
        foreach (var step in postImportSteps)
            step.Execute();
    }

    protected abstract IEnumerator DoImport(Action<string, float>? progressCallback);
}
