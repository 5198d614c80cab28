using Vastrel.Assets;
using Vastrel.Components;
using Vastrel.Core;
using Vastrel.Logging;
using Vastrel.Persistence;

namespace Vastrel.LiveOps;

/// <summary>
/// Restores the live operations of the last run from "LiveOps.dat", offers the authored schedule, starts each
/// recurring operation's next period when the last one finishes, and saves the record. A saved operation that is
/// still being admitted, or could not be admitted this run (offline, its feature off), is written back unchanged
/// until its end has passed, so its progress survives a run without it.
/// </summary>
[MenuPath("Vastrel/Live Ops/Live Ops Manager")]
public sealed class LiveOpsManager : PersistentSceneManager<LiveOpsManager, LiveOpsDTO>, IHasAssets
{
    public const string FILE_NAME = "LiveOps.dat";

    [Authored] public LiveOpsSchedule liveOpsSchedule = null!;
    [Authored] public LiveOpsRecord liveOpsRecord = null!;

    private readonly List<LiveOpDTO> carried = [];

    public override string FileName => FILE_NAME;

    public bool ShouldLoadAssets() => true;

    public IEnumerator LoadAssets()
    {
        Load();
        yield break;
    }

    protected override LiveOpsDTO Serialize()
    {
        var dto = new LiveOpsDTO(liveOpsRecord);
        long now = GameTime.UtcNowTimestamp;
        foreach (var waiting in carried)
            if (!InRecord(waiting.type, waiting.subType, waiting.startTimestamp) && EndOf(waiting) > now &&
                !dto.liveOps.Any(d => d!.type == waiting.type && d.subType == waiting.subType &&
                                      d.startTimestamp == waiting.startTimestamp))
                dto.liveOps.Add(waiting);
        return dto;
    }

    // Admissions wait a frame, so that the saves they ask for do not fall inside the load.
    protected override void Deserialize(LiveOpsDTO dto) => StartTask(AdmitNextFrame(AddAllLiveOps(dto)));

    protected override void SetDefaultValues() => StartTask(AdmitNextFrame(AddLiveOpsFromSchedule()));

    // Until the load's own admissions are done, the schedule is not offered again: a saved period, with its
    // progress, must reach the record before a fresh copy of it from the schedule could.
    private bool loadAdmitted;

    public IEnumerator AddAllLiveOps(LiveOpsDTO dto)
    {
        foreach (var saved in dto.liveOps)
        {
            if (saved is not { IsValid: true })
            {
                HudLog.LogWarning("Skipping invalid live op dto from save.");
                continue;
            }
            yield return Admit(saved, saved.startTimestamp, keepWhenRefused: true);
        }
        yield return AddLiveOpsFromSchedule();
    }

    public IEnumerator AddLiveOpsFromSchedule()
    {
        foreach (var item in liveOpsSchedule.Items)
        {
            if (item is not { IsValid: true })
            {
                HudLog.LogWarning("Skipping invalid live op dto from schedule.");
                continue;
            }
            yield return Admit(item, item.startTimestamp, keepWhenRefused: false);
        }
    }

    /// <summary>
    /// Offers the schedule to the record again, as when a feature that the schedule asks for has just been switched
    /// on; operations already in the record are not added twice.
    /// </summary>
    public void OfferSchedule()
    {
        if (loadAdmitted)
            StartTask(AddLiveOpsFromSchedule());
    }

    /// <summary>Starts a recurring operation's next period once it has finished: the period that holds now.</summary>
    public void OnLiveOpStateChanged(LiveOp liveOp)
    {
        if (liveOp.State != LiveOpState.Finished || !liveOp.IsRecurring || liveOp.RepeatsAfter <= 0)
            return;
        long now = GameTime.UtcNowTimestamp;
        long elapsed = now - liveOp.StartTimestamp;
        long next = elapsed < liveOp.RepeatsAfter
            ? liveOp.StartTimestamp + liveOp.RepeatsAfter
            : now - elapsed % liveOp.RepeatsAfter;
        EngineLog.Info($"Recurring liveop scheduled for {GameTime.ToDateTimeOffset(next).UtcDateTime:O}");
        StartTask(Admit(new LiveOpDTO(liveOp), next, keepWhenRefused: true));
    }

    private IEnumerator Admit(LiveOpDTO dto, long startTimestamp, bool keepWhenRefused)
    {
        var pending = startTimestamp == dto.startTimestamp ? dto : Restarted(dto, startTimestamp);
        carried.Add(pending);
        yield return liveOpsRecord.AddLiveOp(dto, startTimestamp);
        if (!keepWhenRefused || InRecord(dto.type, dto.subType, startTimestamp) || dto.state == LiveOpState.Unknown ||
            dto.state == LiveOpState.Finished && !dto.isRecurring)
            carried.Remove(pending);
    }

    private IEnumerator AdmitNextFrame(IEnumerator then)
    {
        loadAdmitted = false;
        yield return null;
        yield return then;
        loadAdmitted = true;
    }

    private static LiveOpDTO Restarted(LiveOpDTO dto, long startTimestamp) => new()
    {
        type = dto.type,
        subType = dto.subType,
        startTimestamp = startTimestamp,
        isRecurring = dto.isRecurring,
        repeatsAfter = dto.repeatsAfter,
        state = LiveOpState.ComingSoon,
        components = dto.components,
    };

    private bool InRecord(long type, long subType, long start)
    {
        foreach (var liveOp in liveOpsRecord.LiveOps)
            if (liveOp.Type == type && liveOp.SubType == subType && liveOp.StartTimestamp == start)
                return true;
        return false;
    }

    /// <summary>
    /// The end of a saved operation by its own timer; one without a timer that is known has ended. Each component
    /// made to find the timer is shut down again, since making one loads it and a progress component starts listening.
    /// </summary>
    private long EndOf(LiveOpDTO dto)
    {
        foreach (var saved in dto.components ?? [])
        {
            var handle = liveOpsRecord.liveOpsComponentCatalogue.CreateComponent<BaseComponent>(saved.typeName, saved.data);
            if (handle.component is not { } component)
                continue;
            try
            {
                if (component is ILiveOpTimer timer)
                    return timer.GetEndTimestamp(handle.instance, dto.startTimestamp);
            }
            finally
            {
                component.Shutdown(handle.instance);
            }
        }
        return long.MinValue;
    }
}
