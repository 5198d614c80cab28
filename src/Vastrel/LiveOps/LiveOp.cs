/*
 * Ties a timer, a progress and assets, each paired with its instance in a handle, to one state
 * value. Load fetches the assets and then what components need from them, CanSchedule answers
 * whether the operation may be admitted, and Start, Complete and Finish set the state. Nothing
 * here watches the clock or the ratio, so callers decide when to move it. Changes go out through
 * three events that pass the operation, until Shutdown stops the two data events.
 */
using Vastrel.Components;

namespace Vastrel.LiveOps;

/// <summary>
/// One timed event of the running game, known by its type, sub-type and start second, and made of components:
/// a timer, a progress and assets at least. Two operations are equal when they share key, end and components.
/// </summary>
public sealed class LiveOp : IEquatable<LiveOp>
{
    public static readonly LiveOp NULL = new(0, 0, 0, false, -1, LiveOpState.Unknown, new LiveOpComponents(),
        LiveOpConstants.NO_TIMER, LiveOpConstants.NO_PROGRESS, LiveOpConstants.NO_ASSETS);

    public readonly BindableEvent<LiveOp> StateChanged = new();
    public readonly BindableEvent<LiveOp> ProgressChanged = new();
    public readonly BindableEvent<LiveOp> DataChanged = new();

    private LiveOpState liveOpState = LiveOpState.ComingSoon;
    private bool startingPeriod;

    public LiveOp(long type, long subType, long startTimestamp, bool isRecurring, long repeatsAfter, LiveOpState state,
        LiveOpComponents components, InterfaceHandle<ILiveOpTimer> timer, InterfaceHandle<ILiveOpProgress> progress,
        InterfaceHandle<ILiveOpAssets> assets)
    {
        Type = type;
        SubType = subType;
        StartTimestamp = startTimestamp;
        IsRecurring = isRecurring;
        RepeatsAfter = repeatsAfter;
        Components = components;
        Timer = timer;
        Progress = progress;
        Assets = assets;
        // Goes through the setter, but nothing can have subscribed to StateChanged yet, so a
        // restored state is taken on silently.
        State = state;
        progress.instance.events?.ComponentDataChanged.AddListener(OnProgressChanged);
        components.ComponentDataChanged.AddListener(OnDataChanged);
    }

    public InterfaceHandle<ILiveOpTimer> Timer { get; }

    public InterfaceHandle<ILiveOpProgress> Progress { get; }

    public InterfaceHandle<ILiveOpAssets> Assets { get; }

    public long Type { get; }

    public long SubType { get; }

    public long StartTimestamp { get; }

    public bool IsRecurring { get; }

    public long RepeatsAfter { get; }

    public LiveOpComponents Components { get; }

    public LiveOpState State
    {
        get => liveOpState;
        set
        {
            // Setting the current state again raises nothing, so a second Complete() in a row is
            // silent. No order of states is enforced.
            if (value == liveOpState)
                return;
            // Written before the event is raised, so listeners that read State see the new value.
            liveOpState = value;
            StateChanged.Invoke(this);
        }
    }

    /// <summary>
    /// Asked of the timer on every read, and 0 without one. Equality and the hash both use it, so
    /// they change if the timer's answer does.
    /// </summary>
    public long EndTimestamp => Timer.iFace?.GetEndTimestamp(Timer.instance, StartTimestamp) ?? 0;

    public float ProgressRatio => Progress.iFace?.ProgressRatio(Progress.instance) ?? 0;

    public bool PlayerActionRequired => Progress.iFace?.PlayerActionRequired(Progress.instance) ?? false;

    public int NumComponents => Components.NumComponents;

    public ComponentHandle<BaseComponent> GetComponent(int index) => Components.GetComponent(index);

    public bool HasComponent<T>() => Components.HasComponent<T>();

    public bool TryFindComponent<T>(out InterfaceHandle<T> handle) where T : class => Components.TryFindComponent(out handle);

    /// <summary>
    /// Ignores the start second: 7/2 starting at 100 and 7/2 starting at 200 match here but are not
    /// equal.
    /// </summary>
    public bool IsSameTypeAndSubType(LiveOp other) => other is not null && Type == other.Type && SubType == other.SubType;

    /// <summary>
    /// Starts running. A recurring operation clears the last period's progress first: once it is running, a ratio
    /// still at 1 would complete the new period at once.
    /// </summary>
    public void Start()
    {
        if (IsRecurring)
        {
            // The reset's own change would reschedule the operation that is being started; the state change saves.
            startingPeriod = true;
            for (int i = 0; i < NumComponents; i++)
                if (GetComponent(i) is { component: ILiveOpPeriodState period } handle)
                    period.ResetForNewPeriod(handle.instance);
            Progress.iFace?.ResetProgress(Progress.instance);
            startingPeriod = false;
        }
        // Comes last, so StateChanged listeners find the progress and period state already
        // cleared.
        State = LiveOpState.Running;
    }

    public void Complete() => State = LiveOpState.Completed;

    public void Finish() => State = LiveOpState.Finished;

    public bool CanSchedule
    {
        get
        {
            // Rejects a missing interface as well as assets not yet loaded, before any condition
            // is handed those assets.
            if (Assets.iFace is not { IsLoaded: true })
                return false;
            for (int i = 0; i < NumComponents; i++)
                if (GetComponent(i) is { component: ILiveOpScheduleCondition condition } handle &&
                    !condition.CanSchedule(handle.instance, Assets))
                    return false;
            return true;
        }
    }

    public IEnumerator Load()
    {
        if (Assets.iFace is { } assets)
            yield return assets.LoadAssets(Assets.instance);
        // LoadAssets returns no result, so IsLoaded tells whether it worked. After this early end
        // CanSchedule stays false until the assets are loaded.
        if (Assets.iFace is not { IsLoaded: true })
        {
            EngineLog.Error($"Live Op with type {Type} starting at timestamp {StartTimestamp} failed to load its " +
                            "assets, so will not be scheduled.");
            yield break;
        }
        // Loads run one after another in component order, each waited for before the next begins.
        for (int i = 0; i < NumComponents; i++)
            if (GetComponent(i).component is IRequiresAssets requires)
                yield return requires.Load(Assets);
    }

    /// <summary>Lets go of the components' instances once the operation has left the record for good.</summary>
    public void Shutdown()
    {
        // Both listeners go first, so a change made while a component shuts down is not forwarded.
        Progress.instance.events?.ComponentDataChanged.RemoveListener(OnProgressChanged);
        Components.ComponentDataChanged.RemoveListener(OnDataChanged);
        for (int i = 0; i < NumComponents; i++)
            if (GetComponent(i) is { component: { } component } handle && EngineObject.Exists(component))
                component.Shutdown(handle.instance);
    }

    private void OnProgressChanged()
    {
        if (!startingPeriod)
            ProgressChanged.Invoke(this);
    }

    private void OnDataChanged()
    {
        if (!startingPeriod)
            DataChanged.Invoke(this);
    }

    /// <summary>
    /// Components are compared by reference, so an operation rebuilt with the same numbers but its
    /// own container is not equal.
    /// </summary>
    public bool Equals(LiveOp? other) =>
        other is not null && Type == other.Type && SubType == other.SubType &&
        StartTimestamp == other.StartTimestamp && EndTimestamp == other.EndTimestamp &&
        ReferenceEquals(Components, other.Components);

    public override bool Equals(object? obj) => obj is LiveOp other && Equals(other);

    /// <summary>
    /// Tests null with a pattern, since a == null here would call this operator again without end.
    /// </summary>
    public static bool operator ==(LiveOp? a, LiveOp? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(LiveOp? a, LiveOp? b) => !(a == b);

    public override int GetHashCode() => unchecked(Fold(Type) + Fold(SubType) + Fold(StartTimestamp) +
        Fold(EndTimestamp) + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Components) + 1596229712);

    /// <summary>
    /// Mixes the high half into the low one: 4294967298 has halves 1 and 2, which give 3.
    /// </summary>
    private static int Fold(long value) => (int)value ^ (int)(value >> 32);

    public override string ToString() => $"Live Op {Type}/{SubType} from {StartTimestamp} ({State})";
}
