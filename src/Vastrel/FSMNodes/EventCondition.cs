using Vastrel.Objects;

namespace Vastrel.FSMNodes;

/// <summary>
/// Queues the arguments of one channel for a multi-event node while that node is current. It names the output
/// that it drives after its channel, and listens at most once however often it is asked to.
/// </summary>
public abstract class EventCondition : Asset, ICopyable<EventCondition>
{
    private readonly Queue<object?> arguments = new();
    private bool listening;

    /// <summary>The name of the output port that this condition drives.</summary>
    public abstract string name { get; }

    public bool HasEventFired => arguments.Count > 0;

    public int QueuedCount => arguments.Count;

    /// <summary>The oldest argument, removed; null when none is waiting.</summary>
    public object? ConsumeEvent() => arguments.Count > 0 ? arguments.Dequeue() : null;

    public void RegisterEventRaised(object? argument) => arguments.Enqueue(argument);

    public void ClearEvents() => arguments.Clear();

    public void AddListener()
    {
        if (listening)
            return;
        listening = true;
        AddListenerInternal();
    }

    public void RemoveListener()
    {
        if (!listening)
            return;
        listening = false;
        RemoveListenerInternal();
    }

    protected abstract void AddListenerInternal();

    protected abstract void RemoveListenerInternal();

    public abstract void CopyFrom(EventCondition original);
}
