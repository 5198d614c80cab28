namespace Vastrel.Events;

/// <summary>Lets a scene answer a channel without code: subscribed while enabled, it invokes its authored calls.</summary>
[MenuPath("Vastrel/Events/Event Listener")]
public sealed class EventListener : SceneComponent, IEventListener
{
    [Authored] public Event? gameEvent;
    [Authored] public bool logAddAndRemoveListener;
    [Authored] public BindableEvent response = new();

    public void OnEventRaised() => response.Invoke();

    protected override void OnEnable()
    {
        ListenerLog.Write(this, logAddAndRemoveListener, " is adding a listener to event ", gameEvent);
        response.Prepare();
        if (gameEvent)
            gameEvent!.AddListener(this);
    }

    protected override void OnDisable()
    {
        ListenerLog.Write(this, logAddAndRemoveListener, " is removing a listener to event ", gameEvent);
        if (gameEvent)
            gameEvent!.RemoveListener(this);
    }
}

/// <summary>
/// Lets a scene answer a channel of <typeparamref name="T"/> without code: subscribed while enabled, it hands each
/// argument to its authored calls. The concrete listeners only fix the types.
/// </summary>
public abstract class ParameterisedEventListener<T, TEvent, TBindableEvent> : SceneComponent, IEventListener<T>
    where TEvent : ParameterisedEvent<T>
    where TBindableEvent : BindableEvent<T>, new()
{
    [Authored] public TEvent? gameEvent;
    [Authored] public bool logAddAndRemoveListener;
    [Authored] public TBindableEvent response = new();

    public void OnEventRaised(T arguments) => response.Invoke(arguments);

    protected sealed override void OnEnable()
    {
        ListenerLog.Write(this, logAddAndRemoveListener, " is adding a listener to event ", gameEvent);
        response.Prepare();
        if (gameEvent)
            gameEvent!.AddListener(this);
    }

    protected sealed override void OnDisable()
    {
        ListenerLog.Write(this, logAddAndRemoveListener, " is removing a listener to event ", gameEvent);
        if (gameEvent)
            gameEvent!.RemoveListener(this);
    }
}

internal static class ListenerLog
{
    public static void Write(SceneComponent listener, bool enabled, string what, Asset? channel)
    {
        if (enabled)
            EngineLog.Info(listener.GameObject.Name + what + (channel ? channel!.Name : "null") + ".");
    }
}
