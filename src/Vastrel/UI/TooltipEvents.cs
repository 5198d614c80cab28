/*
 * Fixes TooltipArgs as the payload of the tooltip event, its listener and its raiser, so that a
 * source such as HoverTooltip can request a tooltip without a reference to the panel.
 */
using Vastrel.Events;

namespace Vastrel.UI;

// The channel classes that show tooltips.

[MenuPath("Vastrel/UI/Tooltips/Show Tooltip Event")]
public sealed class ShowTooltipEvent : ParameterisedEvent<TooltipArgs>;

public sealed class ShowTooltipBindableEvent : BindableEvent<TooltipArgs>;

[MenuPath("Vastrel/UI/Tooltips/Show Tooltip Event Listener")]
public sealed class ShowTooltipEventListener : ParameterisedEventListener<TooltipArgs, ShowTooltipEvent, ShowTooltipBindableEvent>;

[MenuPath("Vastrel/UI/Tooltips/Show Tooltip Event Raiser")]
public sealed class ShowTooltipEventRaiser : ParameterisedEventRaiser<TooltipArgs, ShowTooltipEvent>;
