/*
 * Subscribes this condition to its authored channel and hands the argument of a raise on to
 * RegisterEventRaised. Without a channel its name is empty, and adding or removing the listener
 * does nothing.
 */
using Vastrel.Events;

namespace Vastrel.FSMNodes;

/// <summary>An event condition over a channel with an argument, which it queues boxed.</summary>
public abstract class ParameterizedEventCondition<T, TEvent> : EventCondition, IEventListener<T>
    where TEvent : ParameterisedEvent<T>
{
    [Authored] public TEvent? listenFor;

    public override string name => EngineObject.Exists(listenFor) ? listenFor!.Name : "";

    public virtual void OnEventRaised(T arguments) => RegisterEventRaised(arguments);

    protected override void AddListenerInternal() => listenFor?.AddListener(this);

    protected override void RemoveListenerInternal() => listenFor?.RemoveListener(this);

    /// <summary>
    /// The cast throws unless the original has the same argument and channel types.
    /// </summary>
    public override void CopyFrom(EventCondition original) =>
        listenFor = ((ParameterizedEventCondition<T, TEvent>)original).listenFor;
}
