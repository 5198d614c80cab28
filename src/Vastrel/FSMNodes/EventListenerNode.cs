using Vastrel.Events;

namespace Vastrel.FSMNodes;

/// <summary>A state that waits for a channel without an argument; see <see cref="ChannelListenerNode{TChannel}"/>.</summary>
[MenuPath("Vastrel/Events/Listeners/Event Listener")]
public class EventListenerNode : ChannelListenerNode<Event>, IEventListener
{
    // One callback for every subscription, so that leaving the state makes no garbage to find it by.
    private Action? raised;

    public virtual void OnEventRaised() => eventRaised = true;

    protected override void Subscribe(Event channel) => channel.AddListener(raised ??= OnEventRaised);

    protected override void Unsubscribe(Event channel) => channel.RemoveListener(raised ??= OnEventRaised);
}
