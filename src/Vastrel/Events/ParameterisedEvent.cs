namespace Vastrel.Events;

/// <summary>
/// A channel asset raised with one argument, which every subscriber receives unchanged (a reference is shared).
/// The concrete channels only fix <typeparamref name="T"/>.
/// </summary>
public abstract class ParameterisedEvent<T> : Asset, IEvent<T>
{
    private readonly CallbackList<Action<T>> gameEventListeners = new();

    public int ListenerCount => gameEventListeners.Count;

    public ICallbackHandle AddListener(IEventListener<T> listener) => gameEventListeners.Add(listener.OnEventRaised);

    public ICallbackHandle AddListener(Action<T>? callback) => gameEventListeners.Add(callback);

    public void RemoveListener(IEventListener<T> listener) => gameEventListeners.Remove(listener.OnEventRaised);

    public void RemoveListener(Action<T>? callback) => gameEventListeners.Remove(callback);

    public void RemoveListener(ICallbackHandle callbackHandle) => gameEventListeners.Remove(callbackHandle);

    public void RemoveAllListeners() => gameEventListeners.Clear();

    public void Invoke(T argument)
    {
        EngineLog.Info("Event " + Name + " was raised with argument " + ValueText.Of(argument), this);
        InvokeSilently(argument);
    }

    /// <summary>Calls every subscriber in order. A failing callback ends the raise and reaches the raiser.</summary>
    public void InvokeSilently(T argument)
    {
        if (gameEventListeners.Count == 0)
            return;
        var calls = gameEventListeners.BeginRaise(out int count);
        try
        {
            for (int i = 0; i < count; i++)
                calls[i]?.Invoke(argument);
        }
        finally
        {
            gameEventListeners.EndRaise(calls, count);
        }
    }
}
