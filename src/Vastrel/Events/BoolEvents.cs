/*
 * Fixes the generic event classes to bool; the bodies are empty because the bases do the work. A
 * raiser invokes the channel asset it holds, and an enabled listener on that same asset passes the
 * flag to its authored response. A second family carries old and new value together.
 */
namespace Vastrel.Events;

// The channel classes that carry a flag.

[MenuPath("Vastrel/Events/Bool/Bool Event")]
public sealed class BoolEvent : ParameterisedEvent<bool>;

public sealed class BoolBindableEvent : BindableEvent<bool>;

[MenuPath("Vastrel/Events/Bool/Bool Event Listener")]
public sealed class BoolEventListener : ParameterisedEventListener<bool, BoolEvent, BoolBindableEvent>;

[MenuPath("Vastrel/Events/Bool/Bool Event Raiser")]
public sealed class BoolEventRaiser : ParameterisedEventRaiser<bool, BoolEvent>;

public sealed class GuaranteedBoolEvent : GuaranteedParameterisedEvent<BoolEvent, bool>;

[MenuPath("Vastrel/Events/Bool/Bool Value Changed Event")]
public sealed class BoolValueChangedEvent : ParameterisedValueChangedEvent<bool>;

public sealed class BoolValueChangedBindableEvent : ValueChangedBindableEvent<bool>;

[MenuPath("Vastrel/Events/Bool/Bool Value Changed Event Listener")]
public sealed class BoolValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<bool>, BoolValueChangedEvent, BoolValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Bool/Bool Value Changed Event Raiser")]
public sealed class BoolValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<bool>, BoolValueChangedEvent>;

/// <summary>
/// The channel is settled on first use in play; until then AddListener returns the invalid handle
/// and raises do nothing.
/// </summary>
public sealed class GuaranteedBoolValueChangedEvent : GuaranteedParameterisedValueChangedEvent<BoolValueChangedEvent, bool>;
