namespace Vastrel.DataImporters;

/// <summary>Work an importer does before or after its own import, such as clearing a folder or saving the results.</summary>
public abstract class ImportStep : Asset
{
    public abstract void Execute();
}
