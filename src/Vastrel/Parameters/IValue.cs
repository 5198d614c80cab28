using Vastrel.Events;

namespace Vastrel.Parameters;

/// <summary>One shared value that can be read, written and watched.</summary>
public interface IValue<T>
{
    T Value { get; set; }

    T DefaultValue { get; set; }

    void AddValueChangedCallback(Action<ValueChangedArgs<T>> callback);

    void RemoveValueChangedCallback(Action<ValueChangedArgs<T>> callback);
}
