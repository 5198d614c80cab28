namespace Vastrel.UI;

/// <summary>A popup and what it was opened with.</summary>
public readonly struct PopupEntry(Popup? popup, IPopupArgs? popupArgs)
{
    public readonly Popup? popup = popup;
    public readonly IPopupArgs? popupArgs = popupArgs;

    public bool IsValid => EngineObject.Exists(popup);
}

/// <summary>
/// The stack of the popups that share it: the one on top and, below, those it put away, each with its arguments.
/// It lives for the whole run.
/// </summary>
[MenuPath("Vastrel/UI/Popups/Popup Record")]
public sealed class PopupRecord : Asset
{
    public PopupEntry currentPopup;
    public readonly Stack<PopupEntry> popupStack = new();

    /// <summary>Whether a popup of this stack is up, closing included: what lies below it then keeps still.</summary>
    public static bool IsUp(PopupRecord? record) => record && record!.currentPopup.IsValid;

    /// <summary>
    /// Makes a popup the top one. The one it replaces closes and is kept below, unless it is the same popup shown
    /// again or is already closing, in which case it has nothing to come back to.
    /// </summary>
    public void Push(Popup popup, IPopupArgs? popupArgs)
    {
        var previous = currentPopup;
        if (previous.IsValid && previous.popup != popup && !previous.popup!.IsClosing)
        {
            previous.popup.StartHide(notifyRecord: false);
            popupStack.Push(previous);
        }
        currentPopup = new PopupEntry(popup, popupArgs);
    }

    /// <summary>Shows the popup below the top one again, with its arguments; popups destroyed meanwhile are passed over.</summary>
    public void Pop()
    {
        while (popupStack.Count > 0)
        {
            var entry = popupStack.Pop();
            if (!entry.IsValid)
                continue;
            currentPopup = entry;
            entry.popup!.Show(entry.popupArgs);
            return;
        }
        currentPopup = default;
    }

    public void OnPopupShown(Popup popup, IPopupArgs? popupArgs) => Push(popup, popupArgs);

    public void OnPopupHidden(Popup popup) => Pop();
}
