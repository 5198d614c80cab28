namespace Vastrel.UI;

/// <summary>The content logic of one popup, on the popup's own object.</summary>
public interface IPopupController
{
    /// <summary>Set by the popup for exactly as long as it is shown; calling it closes the popup.</summary>
    Action? RequestToClosePopup { get; set; }

    void OnShow(IPopupArgs? args);

    void OnHide();

    void OnConfirmPressed();

    void OnClosePressed();
}
