using Vastrel.FSM;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that waits for any of several channels, one event condition and one output each; list order is
/// priority order. Its conditions listen from its entry to its exit, at most once each.
/// </summary>
public abstract class MultiEventNode : FSMNode, IEnumerable<EventCondition>
{
    [OutputPort] public object? argument;
    [Authored] public List<EventCondition> events = [];

    public uint NumEvents => (uint)events.Count;

    protected override void Init()
    {
        base.Init();
        RemoveDefaultOutputPort();
        // Conditions read from content need their outputs before links are made.
        foreach (var condition in events)
            if (EngineObject.Exists(condition))
                AddEventConditionPort(condition.name);
    }

    public EventCondition? GetEvent(uint index) => index < NumEvents ? events[(int)index] : null;

    public EventCondition AddEvent(Type conditionType)
    {
        var condition = (EventCondition)Activator.CreateInstance(conditionType)!;
        condition.Name = conditionType.Name;
        events.Add(condition);
        return condition;
    }

    public NodePort AddEventConditionPort(string name) => AddOutputPort(name, ConnectionType.Override);

    public void RemoveEvent(EventCondition condition)
    {
        if (HasPort(condition.name))
            RemoveDynamicPort(condition.name);
        events.Remove(condition);
    }

    public void SwapEvents(uint firstIndex, uint secondIndex)
    {
        if (firstIndex >= NumEvents || secondIndex >= NumEvents)
            return;
        (events[(int)firstIndex], events[(int)secondIndex]) = (events[(int)secondIndex], events[(int)firstIndex]);
    }

    public override object? GetValue(NodePort port) => argument;

    protected override void OnEnter()
    {
        base.OnEnter();
        foreach (var condition in events)
            condition.AddListener();
    }

    protected override void OnExit()
    {
        base.OnExit();
        foreach (var condition in events)
            condition.RemoveListener();
    }

    protected override void OnRemoveFromGraph()
    {
        base.OnRemoveFromGraph();
        for (int i = events.Count - 1; i >= 0; i--)
            RemoveEvent(events[i]);
    }

    /// <summary>Gives the copy a new condition for each of the source's, on the same channels; the source is untouched.</summary>
    protected override void OnCopyInGraph(FSMNode source)
    {
        base.OnCopyInGraph(source);
        events = [];
        foreach (var original in ((MultiEventNode)source).events)
            AddEvent(original.GetType()).CopyFrom(original);
    }

    public IEnumerator<EventCondition> GetEnumerator() => events.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
