using System.Globalization;
using Vastrel.Persistence;

namespace Vastrel.Debug.Snapshots;

/// <summary>
/// Knows the save-file keepers that take part in snapshots, the snapshot lists made ahead, and the snapshots made
/// or found in this run.
/// </summary>
[MenuPath("Vastrel/Debug/Snapshots/Snapshot Record")]
public sealed class SnapshotRecord : Asset
{
    public const string RUNTIME_SNAPSHOTS_NAME = "Runtime Snapshots";

    [Authored] public List<SnapshotList> bakedSnapshotLists = [];
    private readonly List<IInterestedInSnapshots> interestedInSnapshots = [];
    private SnapshotList? runtimeSnapshots;

    public int NumBakedSnapshotLists => bakedSnapshotLists.Count;

    public SnapshotList RuntimeSnapshots => runtimeSnapshots ??= Create<SnapshotList>(RUNTIME_SNAPSHOTS_NAME);

    public IReadOnlyList<IInterestedInSnapshots> Participants => interestedInSnapshots;

    public void RegisterInterestInSnapshots(IInterestedInSnapshots participant)
    {
        if (!interestedInSnapshots.Contains(participant))
            interestedInSnapshots.Add(participant);
    }

    public void DeregisterInterestInSnapshots(IInterestedInSnapshots participant) => interestedInSnapshots.Remove(participant);

    public SnapshotList? GetSnapshotList(int index) =>
        index >= 0 && index < bakedSnapshotLists.Count ? bakedSnapshotLists[index] : null;

    /// <summary>What every keeper would save now, named after the local time; nothing is written.</summary>
    public DataSnapshot CreateDataSnapshot()
    {
        string when = OwnEngine.Host.UtcNow.ToLocalTime().ToString("G", OwnEngine.Host.Culture);
        var snapshot = Create<DataSnapshot>("Snapshot_" + when.Replace('/', '_').Replace(':', '_'));
        foreach (var participant in interestedInSnapshots)
            if (participant is ISupportsDataSnapshots data)
                snapshot.AddItem(participant.UnpackPath, PersistenceUtility.Serialize(data.Data));
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Snapshot creating with {0} files.", snapshot.NumDataFiles));
        return snapshot;
    }
}
