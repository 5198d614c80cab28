using Vastrel.Components;

namespace Vastrel.LiveOps;

/// <summary>The saved and authored form of one live operation: its key, recurrence, state and component data.</summary>
public sealed class LiveOpDTO
{
    [Authored] public long type;
    [Authored] public long subType;
    [Authored] public long startTimestamp;
    [Authored] public bool isRecurring;
    [Authored] public long repeatsAfter;
    [Authored] public LiveOpState state;
    [Authored] public List<ComponentDTO>? components = [];

    public LiveOpDTO() { }

    public LiveOpDTO(LiveOp liveOp)
    {
        type = liveOp.Type;
        subType = liveOp.SubType;
        startTimestamp = liveOp.StartTimestamp;
        isRecurring = liveOp.IsRecurring;
        repeatsAfter = liveOp.RepeatsAfter;
        state = liveOp.State;
        for (int i = 0; i < liveOp.NumComponents; i++)
            if (liveOp.GetComponent(i) is { IsValid: true } handle)
                components.Add(ComponentDTO.From(handle));
    }

    /// <summary>A new operation from its authoring template, coming soon, with the template's component data.</summary>
    public LiveOpDTO(LiveOpTemplate template)
    {
        type = template.Type;
        subType = template.SubType;
        startTimestamp = template.StartTimestamp;
        isRecurring = template.IsRecurring;
        repeatsAfter = template.RepeatsAfter;
        state = LiveOpState.ComingSoon;
        for (int i = 0; i < template.NumComponents; i++)
            components.Add(ComponentDTO.From(template.GetComponent(i)!, template.GetComponentData(i)!));
    }

    public bool IsValid => components is { Count: > 0 };
}

/// <summary>The content of "LiveOps.dat": every live operation of the record, in record order.</summary>
public sealed class LiveOpsDTO
{
    [Authored] public List<LiveOpDTO?> liveOps = [];

    public LiveOpsDTO() { }

    public LiveOpsDTO(LiveOpsRecord record)
    {
        for (int i = 0; i < record.NumLiveOps; i++)
            liveOps.Add(new LiveOpDTO(record.GetLiveOp(i)!));
    }
}
