/*
 * Closes the generic event, bindable event, listener and raiser over LiveOp; the types add no
 * members, so their behaviour comes from the bases, and the listener joins the first two.
 */
using Vastrel.Events;

namespace Vastrel.LiveOps;

// The channels that carry a live operation.

[MenuPath("Vastrel/Live Ops/Live Op Event")]
public sealed class LiveOpEvent : ParameterisedEvent<LiveOp>;

public sealed class LiveOpBindableEvent : BindableEvent<LiveOp>;

[MenuPath("Vastrel/Live Ops/Live Op Event Listener")]
public sealed class LiveOpEventListener : ParameterisedEventListener<LiveOp, LiveOpEvent, LiveOpBindableEvent>;

[MenuPath("Vastrel/Live Ops/Live Op Event Raiser")]
public sealed class LiveOpEventRaiser : ParameterisedEventRaiser<LiveOp, LiveOpEvent>;
