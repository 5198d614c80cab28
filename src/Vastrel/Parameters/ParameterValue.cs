using Vastrel.Events;

namespace Vastrel.Parameters;

/// <summary>
/// A value asset: one typed value that components share by reference, announced on a value-change channel at
/// every real change. The run-time value starts from the authored default each time the asset is enabled, so a
/// run never changes what the author stored. Outside play, reads give the default.
/// </summary>
public abstract class ParameterValue<T, TValueChangedEvent> : Asset, IValue<T>
    where TValueChangedEvent : ParameterisedValueChangedEvent<T>, new()
{
    protected T value = default!;
    [Authored] public T defaultValue = default!;
    [Authored] public TValueChangedEvent? onValueChanged;
    [Authored] public bool invokeValueChangedSilently = true;
    private TValueChangedEvent? fallbackOnValueChanged;

    public T Value
    {
        get => Device.IsPlaying ? value : defaultValue;
        set => Set(value);
    }

    public T DefaultValue
    {
        get => defaultValue;
        set => defaultValue = value;
    }

    /// <summary>The authored channel, or one made for this asset on first use when none was authored.</summary>
    public TValueChangedEvent OnValueChangedEvent
    {
        get
        {
            if (onValueChanged)
                return onValueChanged!;
            if (!fallbackOnValueChanged)
                fallbackOnValueChanged = Asset.Create<TValueChangedEvent>(Name + "_OnValueChanged_Fallback");
            return fallbackOnValueChanged!;
        }
    }

    public override void OnEnable() => value = defaultValue;

    public void AddValueChangedCallback(Action<ValueChangedArgs<T>> callback) =>
        OnValueChangedEvent.AddListener(callback);

    public void RemoveValueChangedCallback(Action<ValueChangedArgs<T>> callback) =>
        OnValueChangedEvent.RemoveListener(callback);

    /// <summary>Empties the channel, which other assets may share when it is authored.</summary>
    public void RemoveAllValueChangedCallbacks() => OnValueChangedEvent.RemoveAllListeners();

    protected virtual T ConstrainValue(T input) => input;

    // Compares with the run-time field, not the reading, so outside play a set still writes the run-time value.
    private void Set(T next)
    {
        if (ValueSemantics<T>.IsAbsent(next) && ValueSemantics<T>.IsAbsent(value))
            return;
        next = ConstrainValue(next);
        if (ValueSemantics<T>.Equal(value, next))
            return;
        var old = value;
        value = next;
        if (invokeValueChangedSilently)
            OnValueChangedEvent.InvokeSilently(old, next);
        else
            OnValueChangedEvent.Invoke(old, next);
    }

    public override string ToString() => ValueText.Of(Value);
}

/// <summary>A value asset that compares with plain values and hashes its identity with what it holds.</summary>
public abstract class EquatableValue<T, TValueChangedEvent> : ParameterValue<T, TValueChangedEvent>
    where TValueChangedEvent : ParameterisedValueChangedEvent<T>, new()
{
    /// <summary>How == matches the value; float vectors allow for rounding.</summary>
    protected virtual bool Matches(T current, T other) => ValueSemantics<T>.Equal(current, other);

    public static bool operator ==(EquatableValue<T, TValueChangedEvent>? asset, T other) =>
        EngineObject.Exists(asset) ? asset!.Matches(asset.Value, other) : other is null;

    public static bool operator !=(EquatableValue<T, TValueChangedEvent>? asset, T other) => !(asset == other);

    // Identity, as for any engine object: the same asset always holds the same value as itself.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => ValueSemantics<T>.Hash(this, Value);
}

/// <summary>
/// A value asset with + and −. Both change the asset through the setter, with constraints and change event, and
/// return it: evaluating <c>asset + 1</c> changes the asset just as <c>asset = asset + 1</c> does. Integers wrap.
/// </summary>
public abstract class ArithmeticValue<T, TValueChangedEvent, TSelf> : EquatableValue<T, TValueChangedEvent>
    where T : IAdditionOperators<T, T, T>, ISubtractionOperators<T, T, T>
    where TValueChangedEvent : ParameterisedValueChangedEvent<T>, new()
    where TSelf : ArithmeticValue<T, TValueChangedEvent, TSelf>
{
    public static TSelf operator +(ArithmeticValue<T, TValueChangedEvent, TSelf> asset, T amount)
    {
        asset.Value = unchecked(asset.Value + amount);
        return (TSelf)asset;
    }

    public static TSelf operator -(ArithmeticValue<T, TValueChangedEvent, TSelf> asset, T amount)
    {
        asset.Value = unchecked(asset.Value - amount);
        return (TSelf)asset;
    }
}
