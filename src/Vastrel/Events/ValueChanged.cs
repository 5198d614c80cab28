namespace Vastrel.Events;

/// <summary>The value before and after a change, as value-change channels carry it.</summary>
public readonly struct ValueChangedArgs<T>(T oldValue, T newValue) : IEquatable<ValueChangedArgs<T>>
{
    public readonly T oldValue = oldValue;
    public readonly T newValue = newValue;

    public bool Equals(ValueChangedArgs<T> other) =>
        EqualityComparer<T>.Default.Equals(oldValue, other.oldValue) &&
        EqualityComparer<T>.Default.Equals(newValue, other.newValue);

    public override bool Equals(object? obj) => obj is ValueChangedArgs<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(oldValue, newValue);

    public override string ToString() =>
        "(Old Value: " + ValueText.Of(oldValue) + ", New Value: " + ValueText.Of(newValue) + ")";
}

/// <summary>
/// A channel of value changes. It raises whatever pair it is given, equal or not: deciding that something changed
/// is the raiser's business.
/// </summary>
public abstract class ParameterisedValueChangedEvent<T> : ParameterisedEvent<ValueChangedArgs<T>>
{
    public void Invoke(T oldValue, T newValue) => Invoke(new ValueChangedArgs<T>(oldValue, newValue));

    public void InvokeSilently(T oldValue, T newValue) => InvokeSilently(new ValueChangedArgs<T>(oldValue, newValue));
}

/// <summary>A bindable callback list that is handed value changes.</summary>
public class ValueChangedBindableEvent<T> : BindableEvent<ValueChangedArgs<T>>;
