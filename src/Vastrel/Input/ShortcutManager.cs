using Vastrel.Parameters.Input;

namespace Vastrel.Input;

/// <summary>
/// Polls the keyboard for its shortcuts. It asks whether the keys are held, not whether they went down this frame,
/// so a shortcut fires in every frame its keys are held; whoever needs one press to act once wires for that. Keys
/// that go into a text field are typing, not shortcuts.
/// </summary>
[MenuPath("Vastrel/Input/Shortcut Manager")]
public sealed class ShortcutManager : SceneComponent
{
    private static readonly Modifiers[] s_flags = [Modifiers.LeftCtrl, Modifiers.LeftShift, Modifiers.LeftAlt];

    [Authored] public List<Shortcut> shortcuts = [];

    protected override void OnUpdate()
    {
        var input = GameObject.Runtime.Input;
        foreach (var shortcut in shortcuts)
            if (shortcut && CheckModifiers(input, shortcut.modifiers) && CheckKey(input, shortcut.key))
                shortcut.fired.Invoke();
    }

    /// <summary>
    /// Checks the flags from the lowest up to the highest one asked for: each must be held when asked for and
    /// released when not. So Ctrl alone ignores Shift and Alt, Shift alone refuses Ctrl but ignores Alt, and any
    /// combination with Alt, or none at all, checks all three. A negative value always passes.
    /// </summary>
    // Both checks are static calls that hold no engine; they read the keyboard of the work's engine.
    public static bool CheckModifiers(Modifiers modifiers) => CheckModifiers(EngineRuntime.Current.Input, modifiers);

    public static bool CheckKey(KeyReference? keyReference) => CheckKey(EngineRuntime.Current.Input, keyReference);

    private static bool CheckModifiers(InputDevices input, Modifiers modifiers)
    {
        if (modifiers < 0)
            return true;
        var last = HighestFlag(modifiers);
        foreach (var flag in s_flags)
        {
            bool wanted = (modifiers & flag) != 0;
            if (input.GetKey(flag.AsKey()) != wanted)
                return false;
            if (flag >= last)
                break;
        }
        return true;
    }

    private static bool CheckKey(InputDevices input, KeyReference? keyReference) =>
        keyReference && input.GetGameKey(keyReference!.Value);

    // The last flag to check: the highest one asked for, or all three for none or for bits above them.
    private static Modifiers HighestFlag(Modifiers modifiers)
    {
        if (((int)modifiers & ~(int)ModifiersConstants.EVERYTHING) != 0)
            return Modifiers.LeftAlt;
        for (int bit = 2; bit >= 0; bit--)
            if (((int)modifiers & (1 << bit)) != 0)
                return (Modifiers)(1 << bit);
        return Modifiers.LeftAlt;
    }
}
