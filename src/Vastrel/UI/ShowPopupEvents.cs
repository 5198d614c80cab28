/*
 * Carries nullable popup arguments from whoever raises the event to the popup listening to it,
 * with shortcuts for opening without data.
 */
using Vastrel.Events;

namespace Vastrel.UI;

// The channel classes that open popups.

[MenuPath("Vastrel/UI/Popups/Show Popup Event")]
public sealed class ShowPopupEvent : ParameterisedEvent<IPopupArgs?>
{
    /// <summary>
    /// Listeners receive a NoPopupArgs rather than null.
    /// </summary>
    public void InvokeNoArgs() => Invoke(new NoPopupArgs());
}

public sealed class ShowPopupBindableEvent : BindableEvent<IPopupArgs?>;

[MenuPath("Vastrel/UI/Popups/Show Popup Event Listener")]
public sealed class ShowPopupEventListener : ParameterisedEventListener<IPopupArgs?, ShowPopupEvent, ShowPopupBindableEvent>;

[MenuPath("Vastrel/UI/Popups/Show Popup Event Raiser")]
public sealed class ShowPopupEventRaiser : ParameterisedEventRaiser<IPopupArgs?, ShowPopupEvent>
{
    /// <summary>
    /// Boxed once here, so repeated raises pass the same object.
    /// </summary>
    public static readonly IPopupArgs NO_ARGS = new NoPopupArgs();

    public void RaiseNoArgs() => Raise(NO_ARGS);
}
