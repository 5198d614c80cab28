using System.Globalization;
using Vastrel.Persistence;

namespace Vastrel.Debug.Snapshots;

/// <summary>A snapshot that holds each save file's whole text, ready to be written back.</summary>
[MenuPath("Vastrel/Debug/Snapshots/Data Snapshot")]
public sealed class DataSnapshot : Snapshot
{
    /// <summary>One save file: its name in the data folder and its complete text.</summary>
    public sealed class Data
    {
        [Authored] public string UnpackPath = "";
        [Authored] public string SourceData = "";
    }

    // The only public field: it is the whole of the snapshot file's form.
    [Authored] public List<Data> data = [];

    public int NumDataFiles => data.Count;

    public override void AddItem(string unpackPath, string saveData) =>
        data.Add(new Data { UnpackPath = unpackPath, SourceData = saveData });

    public string? FindData(string unpackPath)
    {
        foreach (var item in data)
            if (string.Equals(item.UnpackPath, unpackPath, StringComparison.Ordinal))
                return item.SourceData;
        return null;
    }

    public T? DeserializeData<T>(string unpackPath) where T : class =>
        FindData(unpackPath) is { } text ? PersistenceUtility.Deserialize<T>(text).Dto : null;

    /// <summary>
    /// Writes every file, replacing what is there. The managers read them at their next load; one with a save in
    /// flight may still write its own file after this.
    /// </summary>
    public override void UnpackItems()
    {
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Snapshot has {0} files contained within it.", data.Count));
        for (int i = 0; i < data.Count; i++)
        {
            var item = data[i];
            if (SnapshotPaths.Checked(item.UnpackPath, "to unpack snapshot data to") is not { } path)
                continue;
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture,
                "Unpacking snapshot data {0} to {1} with contents {2}.", i, path, item.SourceData));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            File.WriteAllText(path, item.SourceData, PersistencePaths.Utf8);
        }
    }

    public override string Serialize() => AuthoredJson.ToJson(this);
}
