using Vastrel.Objects;

namespace Vastrel.LiveOps;

/// <summary>The authored live operations, in saved form, offered to the record at every start.</summary>
[MenuPath("Vastrel/Live Ops/Live Ops Schedule")]
public sealed class LiveOpsSchedule : ListAsset<LiveOpDTO>;
