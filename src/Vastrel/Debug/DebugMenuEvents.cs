/*
 * Closes the generic event types over a nullable debug page, adding no members; RegisterDebugMenu
 * sends its page through DebugMenuEvent. Handlers must accept null.
 */
using Vastrel.Events;

namespace Vastrel.Debug;

// The channel classes that carry a debug page.

[MenuPath("Vastrel/Debug/Debug Menu Event")]
public sealed class DebugMenuEvent : ParameterisedEvent<DebugMenu?>;

public sealed class DebugMenuBindableEvent : BindableEvent<DebugMenu?>;

/// <summary>
/// Ties the channel type to the bindable event type; both must carry the same payload.
/// </summary>
[MenuPath("Vastrel/Debug/Debug Menu Event Listener")]
public sealed class DebugMenuEventListener : ParameterisedEventListener<DebugMenu?, DebugMenuEvent, DebugMenuBindableEvent>;

[MenuPath("Vastrel/Debug/Debug Menu Event Raiser")]
public sealed class DebugMenuEventRaiser : ParameterisedEventRaiser<DebugMenu?, DebugMenuEvent>;
