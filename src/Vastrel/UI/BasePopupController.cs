namespace Vastrel.UI;

/// <summary>A popup controller that does nothing, for content logic to override where it needs to.</summary>
public class BasePopupController : SceneComponent, IPopupController
{
    public Action? RequestToClosePopup { get; set; }

    public virtual void OnShow(IPopupArgs? args) { }

    public virtual void OnHide() { }

    public virtual void OnConfirmPressed() { }

    public virtual void OnClosePressed() { }

    /// <summary>Closes the popup that shows this controller, when one does.</summary>
    public void RequestToClose() => RequestToClosePopup?.Invoke();
}

/// <summary>The controller of a settings popup; the popup's rows do the work.</summary>
public sealed class SettingsPopupController : BasePopupController;
