using Vastrel.Persistence;

namespace Vastrel.Debug.Snapshots;

/// <summary>A snapshot that copies files: each is read from its source when unpacked.</summary>
[MenuPath("Vastrel/Debug/Snapshots/File Snapshot")]
public sealed class FileSnapshot : Snapshot
{
    /// <summary>One file: its name in the data folder and the file to copy from.</summary>
    public sealed class Data
    {
        [Authored] public string UnpackPath = "";
        [Authored] public string SourceFilePath = "";
    }

    [Authored] public List<Data> data = [];

    public override void AddItem(string unpackPath, string sourceFilePath) =>
        data.Add(new Data { UnpackPath = unpackPath, SourceFilePath = sourceFilePath });

    public override void UnpackItems()
    {
        foreach (var item in data)
        {
            if (SnapshotPaths.Checked(item.SourceFilePath, "to copy a snapshot file from") is not { } source ||
                SnapshotPaths.Checked(item.UnpackPath, "to unpack a snapshot file to") is not { } target)
                continue;
            File.WriteAllText(target, File.ReadAllText(source), PersistencePaths.Utf8);
        }
    }

    public override string Serialize() => AuthoredJson.ToJson(this);
}
