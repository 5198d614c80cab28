using Vastrel.Events;

namespace Vastrel.FSMNodes;

/// <summary>A state that waits for a channel without an argument; see <see cref="ChannelListenerNode{TChannel}"/>.</summary>
[MenuPath("Vastrel/Events/Listeners/Event Listener")]
public class EventListenerNode : ChannelListenerNode<Event>, IEventListener
{
    public virtual void OnEventRaised() => eventRaised = true;

    protected override void Subscribe(Event channel) => channel.AddListener(this);

    protected override void Unsubscribe(Event channel) => channel.RemoveListener(this);
}
