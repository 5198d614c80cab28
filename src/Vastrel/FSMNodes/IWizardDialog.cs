using Vastrel.Events;

namespace Vastrel.FSMNodes;

/// <summary>
/// What the show-wizard node needs of a paged wizard popup: its two button channels and a way to show it. The
/// popup's scene component implements it.
/// </summary>
public interface IWizardDialog
{
    IEvent ConfirmButtonClicked { get; }

    IEvent CloseButtonClicked { get; }

    void ShowPagedDialog(WizardDialogParams parameters);
}

/// <summary>How a wizard is shown; the popup reads what it needs.</summary>
public sealed class WizardDialogParams
{
    [Authored] public bool showCloseButton = true;

    public WizardDialogParams Copy() => new() { showCloseButton = showCloseButton };
}
