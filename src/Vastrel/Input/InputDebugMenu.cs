namespace Vastrel.Input;

/// <summary>The input page of the debug menus; it names the input state and draws nothing yet.</summary>
[MenuPath("Vastrel/Input/Debug/Input Debug Menu")]
public sealed class InputDebugMenu : Asset
{
    [Authored] public InputState? inputState;
}
