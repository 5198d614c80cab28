/*
 * Gives changes of a Key a channel, bindable event, listener and raiser that work through the
 * generic base classes.
 */
namespace Vastrel.Events;

// The channel classes that carry a keyboard key.

[MenuPath("Vastrel/Events/Input/Key Value Changed Event")]
public sealed class KeyValueChangedEvent : ParameterisedValueChangedEvent<Key>;

public sealed class KeyValueChangedBindableEvent : ValueChangedBindableEvent<Key>;

/// <summary>
/// Takes the same pair as KeyCodeValueChangedEventListener but names another channel class, so a
/// KeyCodeValueChangedEvent cannot be used here.
/// </summary>
[MenuPath("Vastrel/Events/Input/Key Value Changed Event Listener")]
public sealed class KeyValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Key>, KeyValueChangedEvent, KeyValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Input/Key Value Changed Event Raiser")]
public sealed class KeyValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<Key>, KeyValueChangedEvent>;
