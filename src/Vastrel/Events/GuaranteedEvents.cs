namespace Vastrel.Events;

/// <summary>
/// A channel slot that is never empty: the authored channel when one is set, otherwise a private one made on
/// first use. Code subscribes and raises without checking, and the author shares the channel only where others
/// need to hear it.
/// </summary>
public sealed class GuaranteedEvent : IEvent
{
    [Authored] public Event? bakedEvent;

    private Event BakedEvent => bakedEvent ? bakedEvent! : bakedEvent = Asset.Create<Event>();

    public ICallbackHandle AddListener(IEventListener listener) => BakedEvent.AddListener(listener);

    public ICallbackHandle AddListener(Action? callback) => BakedEvent.AddListener(callback);

    public void RemoveListener(IEventListener listener) => BakedEvent.RemoveListener(listener);

    public void RemoveListener(Action? callback) => BakedEvent.RemoveListener(callback);

    public void RemoveListener(ICallbackHandle callbackHandle) => BakedEvent.RemoveListener(callbackHandle);

    public void Invoke() => BakedEvent.Invoke();

    public void InvokeSilently() => BakedEvent.InvokeSilently();
}

/// <summary>A channel slot of <typeparamref name="TParam"/> that is never empty.</summary>
public class GuaranteedParameterisedEvent<TEvent, TParam> : IEvent<TParam>
    where TEvent : ParameterisedEvent<TParam>, new()
{
    [Authored] public TEvent? bakedEvent;
    private TEvent? fallbackRuntimeEvent;

    private TEvent BakedEvent =>
        bakedEvent ? bakedEvent! : fallbackRuntimeEvent ? fallbackRuntimeEvent! : fallbackRuntimeEvent = Asset.Create<TEvent>();

    public ICallbackHandle AddListener(IEventListener<TParam> listener) => BakedEvent.AddListener(listener);

    public ICallbackHandle AddListener(Action<TParam>? callback) => BakedEvent.AddListener(callback);

    public void RemoveListener(IEventListener<TParam> listener) => BakedEvent.RemoveListener(listener);

    public void RemoveListener(Action<TParam>? callback) => BakedEvent.RemoveListener(callback);

    public void RemoveListener(ICallbackHandle callbackHandle) => BakedEvent.RemoveListener(callbackHandle);

    public void RemoveAllListeners() => BakedEvent.RemoveAllListeners();

    public void Invoke(TParam argument) => BakedEvent.Invoke(argument);

    public void InvokeSilently(TParam argument) => BakedEvent.InvokeSilently(argument);
}

/// <summary>
/// A value-change channel slot. The channel is chosen once, on first use while playing; before that, outside play,
/// the slot has no channel and does nothing.
/// </summary>
public class GuaranteedParameterisedValueChangedEvent<TEvent, TParam> : IEvent<ValueChangedArgs<TParam>>
    where TEvent : ParameterisedValueChangedEvent<TParam>, new()
{
    [Authored] public TEvent? bakedEvent;
    private TEvent? runtimeEvent;

    /// <summary>The name of the channel made when none is authored, so that its raises can be told apart in the log.</summary>
    public string RuntimeEventName { get; set; } = "";

    private TEvent? EventImpl
    {
        get
        {
            if (!runtimeEvent && Device.IsPlaying)
                runtimeEvent = bakedEvent ? bakedEvent : Asset.Create<TEvent>(RuntimeEventName);
            return runtimeEvent.OrNull();
        }
    }

    public ICallbackHandle AddListener(IEventListener<ValueChangedArgs<TParam>> listener) =>
        EventImpl?.AddListener(listener) ?? CallbackHandle.Invalid;

    public ICallbackHandle AddListener(Action<ValueChangedArgs<TParam>>? callback) =>
        EventImpl?.AddListener(callback) ?? CallbackHandle.Invalid;

    public void RemoveListener(IEventListener<ValueChangedArgs<TParam>> listener) => EventImpl?.RemoveListener(listener);

    public void RemoveListener(Action<ValueChangedArgs<TParam>>? callback) => EventImpl?.RemoveListener(callback);

    public void RemoveListener(ICallbackHandle callbackHandle) => EventImpl?.RemoveListener(callbackHandle);

    public void RemoveAllListeners() => EventImpl?.RemoveAllListeners();

    public void Invoke(ValueChangedArgs<TParam> argument) => EventImpl?.Invoke(argument);

    public void InvokeSilently(ValueChangedArgs<TParam> argument) => EventImpl?.InvokeSilently(argument);

    public void Invoke(TParam oldValue, TParam newValue) => EventImpl?.Invoke(oldValue, newValue);

    public void InvokeSilently(TParam oldValue, TParam newValue) => EventImpl?.InvokeSilently(oldValue, newValue);
}
