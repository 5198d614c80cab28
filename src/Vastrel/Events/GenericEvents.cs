/*
 * Channels here carry an IEventArgs reference or null, so one channel can transport different
 * argument classes and a subscriber must test the type it receives.
 */
namespace Vastrel.Events;

// The channel classes that carry any event arguments.

[MenuPath("Vastrel/Events/Generic/Generic Event")]
public sealed class GenericEvent : ParameterisedEvent<IEventArgs?>;

public sealed class GenericBindableEvent : BindableEvent<IEventArgs?>;

[MenuPath("Vastrel/Events/Generic/Generic Event Listener")]
public sealed class GenericEventListener : ParameterisedEventListener<IEventArgs?, GenericEvent, GenericBindableEvent>;

[MenuPath("Vastrel/Events/Generic/Generic Event Raiser")]
public sealed class GenericEventRaiser : ParameterisedEventRaiser<IEventArgs?, GenericEvent>;

/// <summary>
/// Without an authored channel, the first use creates a private one.
/// </summary>
public sealed class GuaranteedGenericEvent : GuaranteedParameterisedEvent<GenericEvent, IEventArgs?>;
