namespace Vastrel.Events;

/// <summary>Raises a channel, with its log line, when an authored call asks it to.</summary>
[MenuPath("Vastrel/Events/Event Raiser")]
public sealed class EventRaiser : SceneComponent, IEventRaiser
{
    [Authored] public Event? gameEvent;

    public void Raise()
    {
        if (gameEvent)
            gameEvent!.Invoke();
    }
}

/// <summary>Raises a channel of <typeparamref name="T"/>, with its log line, when an authored call asks it to.</summary>
public abstract class ParameterisedEventRaiser<T, TEvent> : SceneComponent, IEventRaiser<T>
    where TEvent : ParameterisedEvent<T>
{
    [Authored] public TEvent? gameEvent;

    public void Raise(T arguments)
    {
        if (gameEvent)
            gameEvent!.Invoke(arguments);
    }
}
