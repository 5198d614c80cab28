using Vastrel.Parameters;
using Vastrel.Tools.Settings;

namespace Vastrel.Debug;

/// <summary>Tool settings of the debug area: the value that tools read as the debug-build flag. It does nothing in a run.</summary>
[MenuPath("Vastrel/Debug/Debug Editor Settings")]
public sealed class DebugEditorSettings : EditorSettings<DebugEditorSettings>
{
    public const string DATA_FOLDER = "Assets/Debug/Editor/Data/";

    [Authored] public BoolValue? isDebugBuildValue;
}
