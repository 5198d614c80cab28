using Vastrel.Parameters.Input;

namespace Vastrel.Input;

/// <summary>A key with modifiers, and the channel raised in every frame that the combination is held.</summary>
[MenuPath("Vastrel/Input/Shortcut")]
public sealed class Shortcut : Asset
{
    [Authored] public Modifiers modifiers;
    [Authored] public KeyReference key = null!;
    [Authored] public Events.Event fired = null!;
}
