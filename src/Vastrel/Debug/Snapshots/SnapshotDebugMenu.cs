using Vastrel.Logging;
using Vastrel.Persistence;

namespace Vastrel.Debug.Snapshots;

/// <summary>The snapshot page: create a snapshot of every save file, and load or share the ones made or found.</summary>
[MenuPath("Vastrel/Debug/Snapshots/Snapshot Debug Menu")]
public sealed class SnapshotDebugMenu : DebugMenu
{
    public const string SNAPSHOT_EXTENSION = ".datasnapshot";
    public const string SHARED_FILE = "SnapshotContents.txt";
    public const string SHARE_SUBJECT = "Share Live Ops Save";

    [Authored] public SnapshotRecord? snapshotRecord;
    [Authored] public string snapshotCreationFolder = "Assets/Snapshots";

    // One entry a name, so two lists of the same name fold together.
    private readonly Dictionary<string, bool> snapshotListFoldout = [];

    protected override void OnShowMenu()
    {
        snapshotListFoldout.Clear();
        if (!snapshotRecord)
            return;
        foreach (var list in snapshotRecord!.bakedSnapshotLists)
            if (list)
                snapshotListFoldout[list.Name] = false;
        snapshotListFoldout[snapshotRecord.RuntimeSnapshots.Name] = false;
    }

    protected override void OnDrawMenu()
    {
        if (!snapshotRecord)
            return;
        var record = snapshotRecord!;
        if (OwnEngine.IsPlaying && Gui.Button("Create Data Snapshot"))
            CreateAndSave(record);
        foreach (var list in record.bakedSnapshotLists)
            if (list)
                DrawList(list);
        DrawList(record.RuntimeSnapshots);
    }

    /// <summary>Captures every save file now, writes the snapshot to the data folder and lists it.</summary>
    public static DataSnapshot? CreateAndSave(SnapshotRecord record)
    {
        var snapshot = record.CreateDataSnapshot();
        if (SnapshotPaths.Checked(snapshot.Name + SNAPSHOT_EXTENSION, "to write a snapshot to") is not { } path)
            return null;
        File.WriteAllText(path, PersistenceUtility.Serialize(snapshot), PersistencePaths.Utf8);
        HudLog.LogInfo($"Snapshot {snapshot.Name} created successfully!");
        record.RuntimeSnapshots.AddItem(snapshot);
        return snapshot;
    }

    /// <summary>Hands the snapshot's file form to the share sheet; the temporary file goes once the sheet is done.</summary>
    public static void Share(Snapshot snapshot)
    {
        if (SnapshotPaths.Checked(SHARED_FILE, "to share a snapshot through") is not { } path)
            return;
        File.WriteAllText(path, PersistenceUtility.Serialize(snapshot), PersistencePaths.Utf8);
        ShareSheet.Current.Share(snapshot.Name ?? "", SHARE_SUBJECT, path, "text/plain", (result, target) =>
        {
            HudLog.LogInfo($"Share result: {result}, selected app: {target}");
            File.Delete(path);
        });
    }

    private void DrawList(SnapshotList list)
    {
        bool open = snapshotListFoldout.GetValueOrDefault(list.Name);
        open = Gui.Toggle(open, list.Name);
        snapshotListFoldout[list.Name] = open;
        if (!open)
            return;
        for (int i = 0; i < list.NumItems; i++)
        {
            if (list.GetItem(i) is not { } snapshot || !snapshot)
                continue;
            Gui.BeginHorizontal();
            Gui.Label(snapshot.Name);
            if (Gui.Button("Load", expand: false))
                snapshot.UnpackItems();
            if (Gui.Button("Share", expand: false))
                Share(snapshot);
            Gui.EndHorizontal();
        }
    }
}
