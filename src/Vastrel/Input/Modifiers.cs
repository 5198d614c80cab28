namespace Vastrel.Input;

/// <summary>The modifier keys a shortcut may ask for; only the left-hand keys count.</summary>
[Flags]
public enum Modifiers
{
    None = 0,
    LeftCtrl = 1,
    LeftShift = 2,
    LeftAlt = 4,
}

/// <summary>Named combinations of modifiers.</summary>
public static class ModifiersConstants
{
    public const Modifiers EVERYTHING = Modifiers.LeftCtrl | Modifiers.LeftShift | Modifiers.LeftAlt;
}

/// <summary>Conversions of modifiers to keys.</summary>
public static class ModifiersExtensions
{
    /// <summary>The key of a single modifier flag; no key for none or a combination.</summary>
    public static Key AsKey(this Modifiers modifier) => modifier switch
    {
        Modifiers.LeftCtrl => Key.LeftCtrl,
        Modifiers.LeftShift => Key.LeftShift,
        Modifiers.LeftAlt => Key.LeftAlt,
        _ => Key.None,
    };
}
