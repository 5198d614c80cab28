/*
 * Closes the generic event, callback list, listener and raiser over a nullable FSMRuntime, giving
 * each a concrete type; the behaviour comes from the generic bases, and listener and raiser name
 * FSMRuntimeEvent as their channel.
 */
using Vastrel.Events;

namespace Vastrel.FSM;

// The channel classes that carry a state-machine runtime.

[MenuPath("Vastrel/Events/FSM/FSM Runtime Event")]
public sealed class FSMRuntimeEvent : ParameterisedEvent<FSMRuntime?>;

public sealed class FSMRuntimeBindableEvent : BindableEvent<FSMRuntime?>;

[MenuPath("Vastrel/Events/FSM/FSM Runtime Event Listener")]
public sealed class FSMRuntimeEventListener : ParameterisedEventListener<FSMRuntime?, FSMRuntimeEvent, FSMRuntimeBindableEvent>;

[MenuPath("Vastrel/Events/FSM/FSM Runtime Event Raiser")]
public sealed class FSMRuntimeEventRaiser : ParameterisedEventRaiser<FSMRuntime?, FSMRuntimeEvent>;
