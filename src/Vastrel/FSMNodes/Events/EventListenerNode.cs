using Vastrel.Events;
using Vastrel.FSM;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that waits for a channel: it listens from its entry to its exit and leaves in the update after a raise.
/// Entered again without an exit, it still listens once.
/// </summary>
[MenuPath("Vastrel/Events/Listeners/Event Listener")]
public class EventListenerNode : FSMNode, IEventListener
{
    [Authored] public Event? listenFor;
    protected bool eventRaised;
    private Event? subscribed;

    public virtual void OnEventRaised() => eventRaised = true;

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
