using Vastrel.Assets;
using Vastrel.Components;
using Vastrel.Rewards;

namespace Vastrel.LiveOps;

// What a live operation's components can offer. Every operation is handed the instance of the component that
// serves it, since one component asset serves many operations.

/// <summary>Says when a live operation that starts at a given second ends.</summary>
public interface ILiveOpTimer
{
    long GetEndTimestamp(Instance instance, long startTimestamp);
}

/// <summary>
/// Measures a live operation's progress: a ratio of 1 or more completes it while it runs, and a required player
/// action keeps it open past its end. Changes are announced on the instance's data-changed event.
/// </summary>
public interface ILiveOpProgress
{
    void ResetProgress(Instance instance);

    float ProgressRatio(Instance instance);

    bool PlayerActionRequired(Instance instance);
}

/// <summary>The assets that a live operation's screens are made from, and how to make them.</summary>
public interface ILiveOpAssets
{
    bool IsLoaded { get; }

    IEnumerator LoadAssets(Instance instance);

    ILoadRequest<GameObject> InstantiateAsync(string key, Transform? parent);
}

/// <summary>Decides, once the assets are there, whether a live operation may be admitted.</summary>
public interface ILiveOpScheduleCondition
{
    bool CanSchedule(Instance instance, InterfaceHandle<ILiveOpAssets> assets);
}

/// <summary>A component that needs the live operation's assets before the operation is admitted.</summary>
public interface IRequiresAssets
{
    IEnumerator Load(InterfaceHandle<ILiveOpAssets> assets);
}

/// <summary>Makes the full screen of a live operation.</summary>
public interface ILiveOpUI
{
    ILoadRequest<GameObject> LoadUI(Instance instance, ILiveOpAssets assets, Transform? parent);
}

/// <summary>Makes the small entry widget of a live operation.</summary>
public interface ILiveOpWidget
{
    ILoadRequest<GameObject> LoadWidget(Instance instance, ILiveOpAssets assets, Transform? parent);
}

/// <summary>The reward a live operation grants on completion, and whether it was granted.</summary>
public interface ILiveOpCompletionReward
{
    int GetCompletionRewardGuid(Instance instance);

    Reward? GetCompletionReward(Instance instance, RewardCatalogue catalogue);

    bool HasCompletionRewardBeenAwarded(Instance instance);

    void AwardCompletionReward(Instance instance, RewardCatalogue catalogue, int multiplier);
}

/// <summary>
/// A component whose instance holds state of one period of a recurring live operation, cleared when the next
/// period starts running: a completion reward's granted flag, say.
/// </summary>
public interface ILiveOpPeriodState
{
    void ResetForNewPeriod(Instance instance);
}

/// <summary>
/// The shape of a per-operation record: whether it is on, its state and operation, and the steps that move it.
/// Nothing implements it; the live-operations record keeps the operations itself.
/// </summary>
public interface ILiveOpRecord
{
    bool IsEnabled { get; }

    LiveOpState State { get; }

    LiveOp LiveOp { get; }

    void Enable(LiveOp liveOp);

    void Disable();

    void CheckState();

    void Finish();

    void Complete();

    void AddOnIsEnabledChangedCallback(Action<bool> callback);

    void RemoveOnIsEnabledChangedCallback(Action<bool> callback);

    void AddOnDataChangedCallback(Action callback);

    void RemoveOnDataChangedCallback(Action callback);
}
