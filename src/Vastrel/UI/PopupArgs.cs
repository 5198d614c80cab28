using Vastrel.Parameters;

namespace Vastrel.UI;

/// <summary>Marks what a popup is opened with.</summary>
public interface IPopupArgs;

/// <summary>The argument of a popup opened without data.</summary>
public readonly struct NoPopupArgs : IPopupArgs
{
    public override string ToString() => "No Args";
}

/// <summary>The base of popup arguments that content authors as assets.</summary>
public abstract class ShowPopupArgs : Asset, IPopupArgs;

/// <summary>Opens the string-entry popup on a text value, which it edits.</summary>
[MenuPath("Vastrel/UI/Popups/String Entry Popup Args")]
public sealed class StringEntryPopupArgs : ShowPopupArgs
{
    [Authored] public StringValue stringValue = null!;
}
