/*
 * Closes the generic event, bindable event, listener and raiser over a nullable ID, so null is a
 * legal payload; the bodies are empty because all behaviour is inherited.
 */
using Vastrel.Events;

namespace Vastrel.Constants;

// The channel classes that carry a key.

[MenuPath("Vastrel/Events/Constants/ID Event")]
public sealed class IDEvent : ParameterisedEvent<ID?>;

public sealed class IDBindableEvent : BindableEvent<ID?>;

[MenuPath("Vastrel/Events/Constants/ID Event Listener")]
public sealed class IDEventListener : ParameterisedEventListener<ID?, IDEvent, IDBindableEvent>;

[MenuPath("Vastrel/Events/Constants/ID Event Raiser")]
public sealed class IDEventRaiser : ParameterisedEventRaiser<ID?, IDEvent>;
