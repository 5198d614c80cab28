/*
 * Holds the admitted operations and drives their states. AddLiveOp builds an operation from its
 * saved form, loads it, attaches the listeners and hands it to Schedule, which either changes the
 * state or sets a callback that calls Schedule again at the next start or end. A state change
 * comes back through OnLiveOpStateChanged to Schedule, so an operation can pass through several
 * states in one call. Finished leads to Forget, which detaches and shuts it down. Changes and
 * removals raise the save event.
 */
using Vastrel.Components;
using Vastrel.Core;
using Vastrel.Events;
using Vastrel.Rewards;

namespace Vastrel.LiveOps;

/// <summary>
/// The live operations of the running game: it admits new ones, and moves each through coming soon, running,
/// completed and finished at the right UTC second through one scheduled callback per operation.
/// </summary>
[MenuPath("Vastrel/Live Ops/Live Ops Record")]
public sealed class LiveOpsRecord : Asset
{
    [Authored] public ComponentCatalogue liveOpsComponentCatalogue = null!;
    [Authored] public ScheduledCallbacks scheduledCallbacks = null!;
    [Authored] public RewardCatalogue? rewardCatalogue;
    [Authored] public LiveOpEvent? liveOpAdded;
    [Authored] public LiveOpEvent? liveOpStateChanged;
    /// <summary>
    /// Raised on a state, progress or data change and on a removal; an admission raises it only if
    /// scheduling changes the state.
    /// </summary>
    [Authored] public Event? save;

    private readonly List<LiveOp> liveOps = [];
    /// <summary>
    /// At most one entry for an operation, since Schedule cancels the old one before it adds
    /// another. A running operation past its end that waits for the player has none.
    /// </summary>
    private readonly List<(LiveOp LiveOp, ICallbackHandle Handle)> scheduleCallbackHandles = [];

    public int NumLiveOps => liveOps.Count;

    public IReadOnlyList<LiveOp> LiveOps => liveOps;

    public override void OnEnable()
    {
        liveOps.Clear();
        scheduleCallbackHandles.Clear();
    }

    public LiveOp? GetLiveOp(int index) => index >= 0 && index < liveOps.Count ? liveOps[index] : null;

    public IEnumerator AddLiveOp(LiveOpDTO dto) => AddLiveOp(dto, dto.startTimestamp);

    public IEnumerator AddLiveOp(LiveOp liveOp, long startTimestamp) => AddLiveOp(new LiveOpDTO(liveOp), startTimestamp);

    /// <summary>Admits an operation; the caller runs the task to its end before starting the next one.</summary>
    public IEnumerator AddLiveOp(LiveOpDTO dto, long startTimestamp)
    {
        // The start is the argument, not the one in the dto, so a recurring operation can be
        // admitted for a later period.
        var state = dto.state;
        if (state == LiveOpState.Unknown || IsRefusedAsDuplicate(dto, startTimestamp))
            yield break;
        if (state == LiveOpState.Finished)
        {
            if (!dto.isRecurring)
            {
                EngineLog.Info($"Live Op with type {dto.type} starting at timestamp {startTimestamp} has finished, " +
                               "so will not be added.");
                yield break;
            }
            // A finished recurring operation begins again as coming soon, and Schedule then moves
            // it on by the clock.
            state = LiveOpState.ComingSoon;
        }

        var components = new LiveOpComponents();
        foreach (var saved in dto.components ?? [])
            if (saved is not null && liveOpsComponentCatalogue.CreateComponent<BaseComponent>(saved.typeName, saved.data) is { IsValid: true } handle)
                components.AddComponent(handle);
        // Timer, progress and assets are all required. No LiveOp owns the components yet, so they
        // are shut down here one by one.
        if (!components.TryFindComponent<ILiveOpTimer>(out var timer) ||
            !components.TryFindComponent<ILiveOpProgress>(out var progress) ||
            !components.TryFindComponent<ILiveOpAssets>(out var assets))
        {
            ShutdownComponents(components);
            yield break;
        }

        var liveOp = new LiveOp(dto.type, dto.subType, startTimestamp, dto.isRecurring, dto.repeatsAfter, state,
            components, timer, progress, assets);
        yield return liveOp.Load();
        // Loading takes frames, in which another admission of the same operation may have finished.
        if (!liveOp.CanSchedule || IsRefusedAsDuplicate(dto, startTimestamp))
        {
            liveOp.Shutdown();
            yield break;
        }

        // Listing and listening come before Schedule, which may change the state at once: the
        // listener must hear that, and Forget shuts down only an operation it finds in the list.
        liveOps.Add(liveOp);
        liveOp.StateChanged.AddListener(OnLiveOpStateChanged);
        liveOp.ProgressChanged.AddListener(OnLiveOpProgressChanged);
        liveOp.DataChanged.AddListener(OnLiveOpDataChanged);
        Schedule(liveOp);
        // Announced also when the schedule has already finished and removed it: listeners hear every admission.
        liveOpAdded?.Invoke(liveOp);
    }

    /// <summary>
    /// Removes without a state change, so liveOpStateChanged is not raised. An index out of range
    /// does nothing, not even a save.
    /// </summary>
    public void RemoveLiveOp(int index)
    {
        if (GetLiveOp(index) is not { } liveOp)
            return;
        Forget(liveOp);
        save?.Invoke();
    }

    public void RemoveAllLiveOps()
    {
        // Backwards, as each removal shifts the entries after it.
        for (int i = liveOps.Count - 1; i >= 0; i--)
            RemoveLiveOp(i);
    }

    /// <summary>
    /// Finds the earliest start strictly after now among operations with a T component. With now at
    /// 100 and starts at 90, 300 and 200, it gives the one at 200; on a tie the first admitted
    /// wins.
    /// </summary>
    public bool TryFindNextScheduledLiveOp<T>(out LiveOp? liveOp)
    {
        long now = GameTime.UtcNowTimestamp;
        liveOp = null;
        foreach (var candidate in liveOps)
            if (candidate.HasComponent<T>() && candidate.StartTimestamp > now &&
                (liveOp is null || candidate.StartTimestamp < liveOp.StartTimestamp))
                liveOp = candidate;
        return liveOp is not null;
    }

    /// <summary>
    /// Moves the operation on by the clock, or sets a callback for its next moment. With a start at
    /// 1000 and an end at 1600, a coming-soon operation gets a callback for 1000 when it is 900,
    /// starts when it is 1200, and goes straight to Finished when it is 1700.
    /// </summary>
    public void Schedule(LiveOp liveOp)
    {
        CancelCallback(liveOp);
        long now = GameTime.UtcNowTimestamp;
        long end = liveOp.EndTimestamp;
        switch (liveOp.State)
        {
            case LiveOpState.ComingSoon when now >= liveOp.StartTimestamp:
                if (now < end)
                    liveOp.Start();
                else
                    liveOp.State = LiveOpState.Finished;
                break;
            case LiveOpState.ComingSoon:
                ScheduleAt(liveOp, liveOp.StartTimestamp);
                break;
            // Tested before the progress, so the end wins over a full ratio. When the player must
            // still act it stays Running with no callback, until a change or another call brings
            // it back here.
            case LiveOpState.Running when now >= end:
                if (!liveOp.PlayerActionRequired)
                    liveOp.State = LiveOpState.Finished;
                break;
            case LiveOpState.Running when liveOp.ProgressRatio >= 1:
                liveOp.State = LiveOpState.Completed;
                break;
            // Running gets here only before its end and with its progress short of 1, as the cases
            // above took the rest.
            case LiveOpState.Running:
            case LiveOpState.Completed when now < end:
                ScheduleAt(liveOp, end);
                break;
            case LiveOpState.Completed:
                liveOp.State = LiveOpState.Finished;
                break;
            case LiveOpState.Finished:
                Forget(liveOp);
                break;
        }
    }

    private bool IsRefusedAsDuplicate(LiveOpDTO dto, long startTimestamp)
    {
        foreach (var other in liveOps)
            if (other.Type == dto.type && other.SubType == dto.subType && other.StartTimestamp == startTimestamp)
            {
                EngineLog.Info($"Live Op with type {dto.type} and subtype {dto.subType} starting at timestamp " +
                               $"{startTimestamp} is already added to the liveops record and will not be re-added.");
                return true;
            }
        // One-off operations of the same type may stand side by side with different starts. A
        // recurring one is refused while any period of it is listed: a start at 5000 has to wait
        // until the one from 1000 is forgotten.
        if (!dto.isRecurring)
            return false;
        foreach (var other in liveOps)
            if (other.Type == dto.type && other.SubType == dto.subType)
            {
                EngineLog.Info($"Recurring Live Op with type {dto.type} and subtype {dto.subType} already has a " +
                               "matching liveop added to the liveops record and so will not be added.  Only one " +
                               "instance of a recurring liveop can exist in the record.");
                return true;
            }
        return false;
    }

    private void ScheduleAt(LiveOp liveOp, long timestamp) =>
        scheduleCallbackHandles.Add((liveOp, scheduledCallbacks.Schedule(timestamp, () => Schedule(liveOp))));

    /// <summary>
    /// Also drops the spent entry when the callback itself has called Schedule.
    /// </summary>
    private void CancelCallback(LiveOp liveOp)
    {
        for (int i = 0; i < scheduleCallbackHandles.Count; i++)
            if (scheduleCallbackHandles[i].LiveOp == liveOp)
            {
                scheduledCallbacks.Cancel(scheduleCallbackHandles[i].Handle);
                scheduleCallbackHandles.RemoveAt(i);
                return;
            }
    }

    private void Forget(LiveOp liveOp)
    {
        CancelCallback(liveOp);
        liveOp.StateChanged.RemoveListener(OnLiveOpStateChanged);
        liveOp.ProgressChanged.RemoveListener(OnLiveOpProgressChanged);
        liveOp.DataChanged.RemoveListener(OnLiveOpDataChanged);
        // Forget can run twice for one operation, as when a progress change finishes it and
        // Schedule is then called again; the test keeps Shutdown to a single call.
        if (liveOps.Remove(liveOp))
            liveOp.Shutdown();
    }

    private static void ShutdownComponents(LiveOpComponents components)
    {
        for (int i = 0; i < components.NumComponents; i++)
            if (components.GetComponent(i) is { component: { } component } handle)
                component.Shutdown(handle.instance);
    }

    private void OnLiveOpStateChanged(LiveOp liveOp)
    {
        // Schedule goes first so that a finished operation has left the list before the save and
        // before listeners hear of it; otherwise its next period would be refused as a duplicate.
        Schedule(liveOp);
        save?.Invoke();
        liveOpStateChanged?.Invoke(liveOp);
    }

    private void OnLiveOpProgressChanged(LiveOp liveOp)
    {
        // Completes an operation even past its end, where Schedule alone would leave it Running
        // while the player must act.
        if (liveOp.State == LiveOpState.Running && liveOp.ProgressRatio >= 1)
            liveOp.State = LiveOpState.Completed;
        Schedule(liveOp);
        save?.Invoke();
    }

    private void OnLiveOpDataChanged(LiveOp liveOp) => save?.Invoke();
}
