/*
 * Holds the tools' optional reference to an importer catalogue, along with the asset path
 * constants for these settings.
 */
using Vastrel.Tools.Settings;

namespace Vastrel.DataImporters;

/// <summary>Where the tools find the project's importer catalogue.</summary>
[MenuPath("Vastrel/Data Importers/Data Importer Editor Settings")]
public sealed class DataImporterEditorSettings : EditorSettings<DataImporterEditorSettings>
{
    public const string FOLDER_PATH = "Assets/DataImporters/Editor/Data/";
    /// <summary>
    /// Built from the class name, so renaming the class changes the path too.
    /// </summary>
    public const string FILE_PATH = FOLDER_PATH + nameof(DataImporterEditorSettings) + ".asset";

    [Authored] public DataImporterCatalogue? dataImporterCatalogue;
}
