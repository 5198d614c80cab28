using Vastrel.Events;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that waits for a channel with an argument and offers the last argument raised on its output port;
/// see <see cref="ChannelListenerNode{TChannel}"/>.
/// </summary>
public abstract class ParameterisedEventListenerNode<T, TEvent> : ChannelListenerNode<TEvent>, IEventListener<T>
    where TEvent : ParameterisedEvent<T>
{
    [OutputPort] public T argument = default!;

    public override object? GetValue(NodePort port) => argument;

    public virtual void OnEventRaised(T arguments)
    {
        EngineLog.Info($"Event {listenFor?.Name} received with argument {ValueText.Of(arguments)} in {Name} in FSM {Graph?.Name}");
        eventRaised = true;
        argument = arguments;
    }

    // One callback for every subscription, so that leaving the state makes no garbage to find it by.
    private Action<T>? raised;

    protected override void Subscribe(TEvent channel) => channel.AddListener(raised ??= OnEventRaised);

    protected override void Unsubscribe(TEvent channel) => channel.RemoveListener(raised ??= OnEventRaised);
}
