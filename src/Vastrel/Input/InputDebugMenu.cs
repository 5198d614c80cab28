using Vastrel.Debug;

namespace Vastrel.Input;

/// <summary>The input page of the debug menus: it names the input state it belongs to and has no controls of its own.</summary>
[MenuPath("Vastrel/Input/Debug/Input Debug Menu")]
public sealed class InputDebugMenu : DebugMenu
{
    [Authored] public InputState? inputState;

    protected override void OnDrawMenu() { }
}
