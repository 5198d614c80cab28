/*
 * Fixes the generic event types to Key, for a single key and for a change from one key to another,
 * leaving the raising, logging and subscribing to the base classes.
 */
namespace Vastrel.Events;

// The channel classes that carry a key code.

[MenuPath("Vastrel/Events/Input/KeyCode Event")]
public sealed class KeyCodeEvent : ParameterisedEvent<Key>;

public sealed class KeyCodeBindableEvent : BindableEvent<Key>;

/// <summary>
/// The channel and the bindable event both carry the Key named first, so the three type arguments
/// have to change together.
/// </summary>
[MenuPath("Vastrel/Events/Input/KeyCode Event Listener")]
public sealed class KeyCodeEventListener : ParameterisedEventListener<Key, KeyCodeEvent, KeyCodeBindableEvent>;

[MenuPath("Vastrel/Events/Input/KeyCode Value Changed Event")]
public sealed class KeyCodeValueChangedEvent : ParameterisedValueChangedEvent<Key>;

public sealed class KeyCodeValueChangedBindableEvent : ValueChangedBindableEvent<Key>;

[MenuPath("Vastrel/Events/Input/KeyCode Value Changed Event Listener")]
public sealed class KeyCodeValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Key>, KeyCodeValueChangedEvent, KeyCodeValueChangedBindableEvent>;

/// <summary>
/// Its argument is the whole old and new pair, not the new key alone.
/// </summary>
[MenuPath("Vastrel/Events/Input/KeyCode Value Changed Event Raiser")]
public sealed class KeyCodeValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<Key>, KeyCodeValueChangedEvent>;
