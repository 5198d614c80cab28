using Vastrel.FSM;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that waits for a channel: it listens from its entry to its exit and leaves in the update after a raise.
/// Entered again without an exit, it still listens once.
/// </summary>
public abstract class ChannelListenerNode<TChannel> : FSMNode where TChannel : Asset
{
    [Authored] public TChannel? listenFor;
    protected bool eventRaised;
    private TChannel? subscribed;

    protected abstract void Subscribe(TChannel channel);

    protected abstract void Unsubscribe(TChannel channel);

    protected override void OnEnter()
    {
        base.OnEnter();
        eventRaised = false;
        StopListening();
        if (EngineObject.Exists(listenFor))
        {
            Subscribe(listenFor!);
            subscribed = listenFor;
        }
    }

    protected override FSMNode? OnUpdate() => eventRaised ? GetConnectedNodeFromDefaultOutput() : this;

    protected override void OnExit()
    {
        base.OnExit();
        eventRaised = false;
        StopListening();
    }

    private void StopListening()
    {
        if (subscribed is not null)
            Unsubscribe(subscribed);
        subscribed = null;
    }
}
