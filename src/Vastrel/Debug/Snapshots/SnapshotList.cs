using Vastrel.Objects;

namespace Vastrel.Debug.Snapshots;

/// <summary>Snapshots shown together on the snapshot page, under the list's name.</summary>
[MenuPath("Vastrel/Debug/Snapshots/Snapshot List")]
public sealed class SnapshotList : ListAsset<Snapshot>;
