namespace Vastrel.Events;

/// <summary>A channel raised without an argument: subscribers in order, raised by anyone who holds it.</summary>
public interface IEvent
{
    ICallbackHandle AddListener(IEventListener listener);

    ICallbackHandle AddListener(Action? callback);

    void RemoveListener(IEventListener listener);

    void RemoveListener(Action? callback);

    void RemoveListener(ICallbackHandle callbackHandle);

    void Invoke();

    void InvokeSilently();
}

/// <summary>A channel raised with one argument.</summary>
public interface IEvent<T>
{
    ICallbackHandle AddListener(IEventListener<T> listener);

    ICallbackHandle AddListener(Action<T>? callback);

    void RemoveListener(IEventListener<T> listener);

    void RemoveListener(Action<T>? callback);

    void RemoveListener(ICallbackHandle callbackHandle);

    void RemoveAllListeners();

    void Invoke(T argument);

    void InvokeSilently(T argument);
}

/// <summary>Something that answers an argument-less channel.</summary>
public interface IEventListener
{
    void OnEventRaised();
}

/// <summary>Something that answers a channel of <typeparamref name="T"/>.</summary>
public interface IEventListener<in T>
{
    void OnEventRaised(T arguments);
}

/// <summary>Something that raises an argument-less channel when asked.</summary>
public interface IEventRaiser
{
    void Raise();
}

/// <summary>Something that raises a channel of <typeparamref name="T"/> when asked.</summary>
public interface IEventRaiser<in T>
{
    void Raise(T arguments);
}
