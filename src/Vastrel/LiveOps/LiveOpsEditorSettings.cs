using Vastrel.Components;
using Vastrel.Tools.Settings;

namespace Vastrel.LiveOps;

/// <summary>The catalogue that editor tools offer components from when a live operation is authored.</summary>
public sealed class LiveOpsEditorSettings : EditorSettings<LiveOpsEditorSettings>
{
    public const string FOLDER_PATH = "Assets/LiveOps/Editor/Data/";
    public const string FILE_PATH = FOLDER_PATH + nameof(LiveOpsEditorSettings) + ".asset";

    [Authored] public ComponentCatalogue? defaultComponentCatalogue;
}
