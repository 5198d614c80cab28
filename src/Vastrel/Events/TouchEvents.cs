/*
 * Fixes the generic channel, bindable event and listener to a single Touch, while MultiTouchEvent
 * carries a MultiTouchEventArgs instead.
 */
namespace Vastrel.Events;

// The channel classes that carry one touch.

[MenuPath("Vastrel/Events/Input/Touch Event")]
public sealed class TouchEvent : ParameterisedEvent<Touch>;

public sealed class TouchBindableEvent : BindableEvent<Touch>;

[MenuPath("Vastrel/Events/Input/Touch Event Listener")]
public sealed class TouchEventListener : ParameterisedEventListener<Touch, TouchEvent, TouchBindableEvent>;
