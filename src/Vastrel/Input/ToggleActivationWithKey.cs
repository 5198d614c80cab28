namespace Vastrel.Input;

/// <summary>Shows or hides an object from a key: bind a shortcut listener to <see cref="Toggle"/>.</summary>
[MenuPath("Vastrel/Input/Toggle Activation With Key")]
public sealed class ToggleActivationWithKey : SceneComponent
{
    [Authored] public GameObject? toToggle;

    public void Toggle()
    {
        if (toToggle)
            toToggle!.SetActive(!toToggle.ActiveSelf);
    }
}
