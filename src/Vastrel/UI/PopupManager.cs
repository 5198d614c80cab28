namespace Vastrel.UI;

/// <summary>Holds the popup record of a scene, so that wiring can reach it.</summary>
[MenuPath("Vastrel/UI/Popups/Popup Manager")]
public sealed class PopupManager : SceneComponent
{
    [Authored] public PopupRecord popupRecord = null!;
}
