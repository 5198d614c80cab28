using Vastrel.Events;
using Vastrel.FSM;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that follows the output of the first condition, in list order, that has fired, taking one argument.
/// Nothing fired before its entry or left over at its exit is kept.
/// </summary>
[MenuPath("Vastrel/Events/Listeners/Multi Event Listener")]
public sealed class MultiEventListenerNode : MultiEventNode
{
    // A node entered again without an exit kept listening meanwhile; what it heard then came before this entry.
    protected override void OnEnter()
    {
        foreach (var condition in events)
            condition.ClearEvents();
        base.OnEnter();
    }

    protected override FSMNode? OnUpdate()
    {
        foreach (var condition in events)
        {
            if (!condition.HasEventFired)
                continue;
            argument = condition.ConsumeEvent();
            EngineLog.Info($"Name: {condition.name} with Argument: {(argument is null ? "" : ValueText.Of(argument))} was consumed by MEL Node");
            return GetConnectedNode(condition.name);
        }
        return this;
    }

    protected override void OnExit()
    {
        base.OnExit();
        foreach (var condition in events)
            while (condition.HasEventFired)
            {
                EngineLog.Info($"Name: {condition.name} silently consumed by MEL Node");
                condition.ConsumeEvent();
            }
    }
}
