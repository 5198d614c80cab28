/*
 * Fixes the generic event types to int, once for a bare number and once for an old and new pair;
 * the behaviour comes from the base classes, and each listener joins a channel to the bindable
 * event of the same argument type.
 */
namespace Vastrel.Events;

// The channel classes that carry a whole number.

[MenuPath("Vastrel/Events/Numeric/Int Event")]
public sealed class IntEvent : ParameterisedEvent<int>;

public sealed class IntBindableEvent : BindableEvent<int>;

[MenuPath("Vastrel/Events/Numeric/Int Event Listener")]
public sealed class IntEventListener : ParameterisedEventListener<int, IntEvent, IntBindableEvent>;

[MenuPath("Vastrel/Events/Numeric/Int Event Raiser")]
public sealed class IntEventRaiser : ParameterisedEventRaiser<int, IntEvent>;

/// <summary>
/// Invoke(5, 7) packs both numbers into one pair, logs it as "(Old Value: 5, New Value: 7)" and
/// then calls the subscribers; Invoke(5, 5) raises just the same.
/// </summary>
[MenuPath("Vastrel/Events/Numeric/Int Value Changed Event")]
public sealed class IntValueChangedEvent : ParameterisedValueChangedEvent<int>;

public sealed class IntValueChangedBindableEvent : ValueChangedBindableEvent<int>;

[MenuPath("Vastrel/Events/Numeric/Int Value Changed Event Listener")]
public sealed class IntValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<int>, IntValueChangedEvent, IntValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Numeric/Int Value Changed Event Raiser")]
public sealed class IntValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<int>, IntValueChangedEvent>;
