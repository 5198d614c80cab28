namespace Vastrel.Events;

// The channel classes that carry the touches of a frame.

[MenuPath("Vastrel/Events/Input/Multi Touch Event")]
public sealed class MultiTouchEvent : ParameterisedEvent<MultiTouchEventArgs>;

public sealed class MultiTouchBindableEvent : BindableEvent<MultiTouchEventArgs>;

[MenuPath("Vastrel/Events/Input/Multi Touch Event Listener")]
public sealed class MultiTouchEventListener : ParameterisedEventListener<MultiTouchEventArgs, MultiTouchEvent, MultiTouchBindableEvent>;
