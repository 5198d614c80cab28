using Vastrel.Components;
using Vastrel.Features;

namespace Vastrel.LiveOps;

/// <summary>The data of a feature-gated schedule condition.</summary>
public sealed class FeatureRequiredScheduleConditionData : ComponentData
{
    [Authored] public int featureGuid;
}

/// <summary>Admits a live operation only while a feature is on.</summary>
[MenuPath("Vastrel/Live Ops/Components/Schedule If Feature Enabled")]
public sealed class ScheduleIfFeatureEnabled : BaseComponent, ILiveOpScheduleCondition
{
    [Authored] public FeatureRecord featureRecord = null!;

    public override ComponentData CreateData() => new FeatureRequiredScheduleConditionData();

    public bool CanSchedule(Instance instance, InterfaceHandle<ILiveOpAssets> assets) =>
        featureRecord.IsFeatureEnabled(((FeatureRequiredScheduleConditionData)instance.data!).featureGuid);
}
