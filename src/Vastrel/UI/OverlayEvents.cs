/*
 * Gives the generic event types one shared payload, a nullable IOverlayArgs, so that an Overlay,
 * which adds its OnShowOverlay to a ShowOverlayEvent, opens when that event is invoked.
 */
using Vastrel.Events;

namespace Vastrel.UI;

// The channel classes that open overlays.

[MenuPath("Vastrel/UI/Overlays/Show Overlay Event")]
public sealed class ShowOverlayEvent : ParameterisedEvent<IOverlayArgs?>;

public sealed class ShowOverlayEventBindable : BindableEvent<IOverlayArgs?>;

/// <summary>
/// The payload here has to match the one that the event and the bindable event are declared with.
/// </summary>
[MenuPath("Vastrel/UI/Overlays/Show Overlay Event Listener")]
public sealed class ShowOverlayEventListener : ParameterisedEventListener<IOverlayArgs?, ShowOverlayEvent, ShowOverlayEventBindable>;

[MenuPath("Vastrel/UI/Overlays/Show Overlay Event Raiser")]
public sealed class ShowOverlayEventRaiser : ParameterisedEventRaiser<IOverlayArgs?, ShowOverlayEvent>;

/// <summary>A show-overlay channel slot that is never empty.</summary>
public sealed class GuaranteedShowOverlayEvent : GuaranteedParameterisedEvent<ShowOverlayEvent, IOverlayArgs?>;
