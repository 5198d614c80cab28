using Vastrel.Persistence;

namespace Vastrel.Debug.Snapshots;

/// <summary>Lists the snapshot files of the data folder, and of every folder below it, when the game starts.</summary>
[MenuPath("Vastrel/Debug/Snapshots/Snapshot Manager")]
public sealed class SnapshotManager : SceneComponent
{
    public const string SNAPSHOT_PATTERN = "*.datasnapshot";

    [Authored] public SnapshotRecord? snapshotRecord;

    // A file that does not read as a snapshot is passed over without a word.
    protected override void OnCreate()
    {
        if (!snapshotRecord || GameObject.Runtime.Host.DataFolder is not { Length: > 0 } folder || !Directory.Exists(folder))
            return;
        foreach (string file in Directory.EnumerateFiles(folder, SNAPSHOT_PATTERN, SearchOption.AllDirectories))
        {
            var (read, dto) = PersistenceUtility.Deserialize<DataSnapshot>(File.ReadAllText(file));
            if (!read || dto is null)
                continue;
            dto.Name = Path.GetFileNameWithoutExtension(file);
            snapshotRecord!.RuntimeSnapshots.AddItem(dto);
        }
    }
}
