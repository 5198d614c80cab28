using Vastrel.Events;
using Vastrel.FSM;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that waits for a channel with an argument and offers the last argument raised on its output port.
/// Entered again without an exit, it still listens once.
/// </summary>
public abstract class ParameterisedEventListenerNode<T, TEvent> : FSMNode, IEventListener<T>
    where TEvent : ParameterisedEvent<T>
{
    [OutputPort] public T argument = default!;
    [Authored] public TEvent? listenFor;
    protected bool eventRaised;
    private TEvent? subscribed;

    public override object? GetValue(NodePort port) => argument;

    public virtual void OnEventRaised(T arguments)
    {
        EngineLog.Info($"Event {listenFor?.Name} received with argument {ValueText.Of(arguments)} in {Name} in FSM {Graph?.Name}");
        eventRaised = true;
        argument = arguments;
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        eventRaised = false;
        Unsubscribe();
        if (EngineObject.Exists(listenFor))
        {
            listenFor!.AddListener(this);
            subscribed = listenFor;
        }
    }

    protected override FSMNode? OnUpdate() => eventRaised ? GetConnectedNodeFromDefaultOutput() : this;

    protected override void OnExit()
    {
        base.OnExit();
        eventRaised = false;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        subscribed?.RemoveListener(this);
        subscribed = null;
    }
}
