using Vastrel.Parameters;

namespace Vastrel.UI;

/// <summary>Lets the player edit the text value that the popup was opened with, written back on confirm.</summary>
[MenuPath("Vastrel/UI/Popups/String Entry Popup Controller")]
public sealed class StringEntryPopupController : BasePopupController
{
    [Authored] public TextInput inputField = null!;
    public StringValue? nameValue;

    public override void OnShow(IPopupArgs? args)
    {
        if (args is not StringEntryPopupArgs entry || !EngineObject.Exists(entry))
            return;
        nameValue = entry.stringValue;
        inputField.Text = nameValue ? nameValue!.Value ?? "" : "";
    }

    public override void OnConfirmPressed()
    {
        if (nameValue && nameValue!.Value is not null)
            nameValue.Value = inputField.Text;
    }
}
