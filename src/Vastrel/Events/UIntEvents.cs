namespace Vastrel.Events;

// The channel classes that carry an unsigned whole number.

[MenuPath("Vastrel/Events/Numeric/UInt Event")]
public sealed class UIntEvent : ParameterisedEvent<uint>;

public sealed class UIntBindableEvent : BindableEvent<uint>;

[MenuPath("Vastrel/Events/Numeric/UInt Event Listener")]
public sealed class UIntEventListener : ParameterisedEventListener<uint, UIntEvent, UIntBindableEvent>;

/// <summary>Also takes a signed number, as authored calls from number fields pass one; below zero raises 0.</summary>
[MenuPath("Vastrel/Events/Numeric/UInt Event Raiser")]
public sealed class UIntEventRaiser : ParameterisedEventRaiser<uint, UIntEvent>
{
    public void Raise(int argument) => Raise((uint)Math.Max(0, argument));
}

[MenuPath("Vastrel/Events/Numeric/UInt Value Changed Event")]
public sealed class UIntValueChangedEvent : ParameterisedValueChangedEvent<uint>;

public sealed class UIntValueChangedBindableEvent : ValueChangedBindableEvent<uint>;

[MenuPath("Vastrel/Events/Numeric/UInt Value Changed Event Listener")]
public sealed class UIntValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<uint>, UIntValueChangedEvent, UIntValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Numeric/UInt Value Changed Event Raiser")]
public sealed class UIntValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<uint>, UIntValueChangedEvent>;
