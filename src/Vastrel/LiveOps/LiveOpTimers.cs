using Vastrel.Components;

namespace Vastrel.LiveOps;

// The timers of live operations.

/// <summary>The data of a fixed-duration timer.</summary>
public sealed class FixedDurationTimerData : ComponentData
{
    [Authored] public long Duration;
}

/// <summary>Ends a live operation a fixed number of seconds after its start.</summary>
[MenuPath("Vastrel/Live Ops/Components/Fixed Duration Timer")]
public sealed class FixedDurationTimer : BaseComponent, ILiveOpTimer
{
    public override ComponentData CreateData() => new FixedDurationTimerData();

    public long GetEndTimestamp(Instance instance, long startTimestamp) =>
        startTimestamp + ((FixedDurationTimerData)instance.data!).Duration;
}

/// <summary>Never ends a live operation: only its progress can close it.</summary>
[MenuPath("Vastrel/Live Ops/Components/Indefinite Timer")]
public sealed class IndefiniteTimer : BaseComponent, ILiveOpTimer
{
    public const long END = long.MaxValue;

    public long GetEndTimestamp(Instance instance, long startTimestamp) => END;
}
