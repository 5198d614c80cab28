/*
 * Fixes the generic event types to long, for a bare number and for an old and new pair, with the
 * behaviour left to the base classes.
 */
namespace Vastrel.Events;

// The channel classes that carry a 64-bit whole number.

[MenuPath("Vastrel/Events/Numeric/Long Event")]
public sealed class LongEvent : ParameterisedEvent<long>;

public sealed class LongBindableEvent : BindableEvent<long>;

[MenuPath("Vastrel/Events/Numeric/Long Event Listener")]
public sealed class LongEventListener : ParameterisedEventListener<long, LongEvent, LongBindableEvent>;

/// <summary>
/// Pairs of long compare by value, so Invoke looks up the log line for 5 to 7 by the pair itself
/// and need not build its text first, as long as the channel keeps its name.
/// </summary>
[MenuPath("Vastrel/Events/Numeric/Long Value Changed Event")]
public sealed class LongValueChangedEvent : ParameterisedValueChangedEvent<long>;

public sealed class LongValueChangedBindableEvent : ValueChangedBindableEvent<long>;

[MenuPath("Vastrel/Events/Numeric/Long Value Changed Event Listener")]
public sealed class LongValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<long>, LongValueChangedEvent, LongValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Numeric/Long Value Changed Event Raiser")]
public sealed class LongValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<long>, LongValueChangedEvent>;
