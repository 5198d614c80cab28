using Vastrel.Tools.Settings;

namespace Vastrel.Debug.Snapshots;

/// <summary>Tool settings of save files: the snapshot record that tools bake snapshots into. It does nothing in a run.</summary>
[MenuPath("Vastrel/Debug/Snapshots/Persistence Editor Settings")]
public sealed class PersistenceEditorSettings : EditorSettings<PersistenceEditorSettings>
{
    public const string DATA_FOLDER = "Assets/Persistence/Editor/Data/";

    [Authored] public SnapshotRecord? snapshotRecord;
}
