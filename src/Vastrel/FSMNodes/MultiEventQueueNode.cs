using Vastrel.Events;
using Vastrel.FSM;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that remembers every firing of its conditions and lets them out one an update, oldest first. What
/// waits when it is left stays for its next entry.
/// </summary>
[MenuPath("Vastrel/Events/Queues/Multi Event Queue")]
public sealed class MultiEventQueueNode : MultiEventNode
{
    private readonly Queue<(EventCondition Condition, object? Argument)> eventQueue = new();

    public int QueuedCount => eventQueue.Count;

    protected override FSMNode? OnUpdate()
    {
        foreach (var condition in events)
        {
            if (!condition.HasEventFired)
                continue;
            var queued = condition.ConsumeEvent();
            eventQueue.Enqueue((condition, queued));
            EngineLog.Info($"Name: {condition.name} with Argument: {Text(queued)} was queued by MEQ Node");
        }
        if (eventQueue.Count == 0)
            return this;
        var (from, taken) = eventQueue.Dequeue();
        argument = taken;
        EngineLog.Info($"Name: {from.name} with Argument: {Text(taken)} was consumed by MEQ Node");
        return GetConnectedNode(from.name);
    }

    private static string Text(object? argument) => EngineObject.Exists(argument) ? ValueText.Of(argument) : "null";
}
