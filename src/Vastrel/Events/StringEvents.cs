/*
 * Fixes the generic event types to a text that may be null, for a single text and for an old and
 * new pair, with the behaviour left to the base classes.
 */
namespace Vastrel.Events;

// The channel classes that carry a text.

[MenuPath("Vastrel/Events/String/String Event")]
public sealed class StringEvent : ParameterisedEvent<string?>;

public sealed class StringBindableEvent : BindableEvent<string?>;

/// <summary>
/// A null text is delivered as null; "&lt;null&gt;" is just how the log line shows it.
/// </summary>
[MenuPath("Vastrel/Events/String/String Event Listener")]
public sealed class StringEventListener : ParameterisedEventListener<string?, StringEvent, StringBindableEvent>;

[MenuPath("Vastrel/Events/String/String Event Raiser")]
public sealed class StringEventRaiser : ParameterisedEventRaiser<string?, StringEvent>;

/// <summary>
/// A string is not a value type, so Invoke makes the text of the pair on each raise and looks up
/// the log line by that text.
/// </summary>
[MenuPath("Vastrel/Events/String/String Value Changed Event")]
public sealed class StringValueChangedEvent : ParameterisedValueChangedEvent<string?>;

public sealed class StringValueChangedBindableEvent : ValueChangedBindableEvent<string?>;

[MenuPath("Vastrel/Events/String/String Value Changed Event Listener")]
public sealed class StringValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<string?>, StringValueChangedEvent, StringValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/String/String Value Changed Event Raiser")]
public sealed class StringValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<string?>, StringValueChangedEvent>;
