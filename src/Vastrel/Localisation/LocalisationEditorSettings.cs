using Vastrel.Tools.Settings;

namespace Vastrel.Localisation;

/// <summary>What the editing tools preview keys with: a language value and the catalogue of keys.</summary>
public sealed class LocalisationEditorSettings : EditorSettings<LocalisationEditorSettings>
{
    public const string FOLDER_PATH = "Assets/Localisation/Editor/Data/";
    public const string FILE_PATH = FOLDER_PATH + nameof(LocalisationEditorSettings) + ".asset";

    [Authored] public LanguageValue? currentLanguageValue;
    [Authored] public LocalisationKeyCatalogue? localisationKeyCatalogue;
}
