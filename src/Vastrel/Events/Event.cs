namespace Vastrel.Events;

/// <summary>
/// A channel asset raised without an argument. Raisers and listeners both hold the channel and know nothing of
/// each other; subscriptions are run-time state and start empty in every run.
/// </summary>
[MenuPath("Vastrel/Events/Event")]
public sealed class Event : Asset, IEvent
{
    private readonly CallbackList gameEventListeners = new();
    private string? raisedName, raisedLine;

    public int ListenerCount => gameEventListeners.Count;

    public ICallbackHandle AddListener(IEventListener listener) => gameEventListeners.Add(listener.OnEventRaised);

    public ICallbackHandle AddListener(Action? callback) => gameEventListeners.Add(callback);

    public void RemoveListener(IEventListener listener) => gameEventListeners.Remove(listener.OnEventRaised);

    public void RemoveListener(Action? callback) => gameEventListeners.Remove(callback);

    public void RemoveListener(ICallbackHandle callbackHandle) => gameEventListeners.Remove(callbackHandle);

    public void RemoveAllListeners() => gameEventListeners.Clear();

    public void Invoke()
    {
        if (!ReferenceEquals(raisedName, Name))
            (raisedName, raisedLine) = (Name, "Event " + Name + " was raised");
        EngineLog.Info(raisedLine!, this);
        InvokeSilently();
    }

    /// <summary>Calls every subscriber in order. A failing callback ends the raise and reaches the raiser.</summary>
    public void InvokeSilently()
    {
        if (gameEventListeners.Count == 0)
            return;
        var calls = gameEventListeners.BeginRaise(out int count);
        try
        {
            // Every callback in the list came through this channel's own adding methods, so each is of its kind.
            for (int i = 0; i < count; i++)
                ((Action?)calls[i])?.Invoke();
        }
        finally
        {
            gameEventListeners.EndRaise(calls, count);
        }
    }
}
