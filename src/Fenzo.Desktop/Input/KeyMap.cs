/*
 * Translates a scancode, which names a place on the keyboard and not the letter printed there,
 * into the engine's Key with one stateless switch. Runs of neighbouring keys are moved across by
 * their offset, and the rest are paired one by one. EventPump calls it for each key press and
 * release and drops the event when the answer is None, so a key without an arm here does nothing
 * in the game, though text typed with it still arrives as a separate text event.
 */
using SDL;

namespace Fenzo.Desktop.Input;

/// <summary>Turns the system's key positions into the engine's keys; keys the engine does not know become None.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The four range arms need both enums to list those keys in the same unbroken order. C is two
    /// after A, so it becomes Key.A + 2; the system's 0 is nine after 1, so Key must have its zero
    /// digit right after Digit9. Reordering Key would silently give wrong keys here. Keypad 0 lies
    /// outside the keypad range and has its own arm. Keypad keys stay distinct from their twins:
    /// the keypad's Enter gives NumpadEnter, not Enter. Function keys above F12 fall through to
    /// None.
    /// </summary>
    public static Key From(SDL_Scancode code) => code switch
    {
        >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_Z =>
            Key.A + (code - SDL_Scancode.SDL_SCANCODE_A),
        // The system counts 1 to 9 then 0, as the keys stand; so does the engine.
        >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_0 =>
            Key.Digit1 + (code - SDL_Scancode.SDL_SCANCODE_1),
        >= SDL_Scancode.SDL_SCANCODE_F1 and <= SDL_Scancode.SDL_SCANCODE_F12 =>
            Key.F1 + (code - SDL_Scancode.SDL_SCANCODE_F1),
        >= SDL_Scancode.SDL_SCANCODE_KP_1 and <= SDL_Scancode.SDL_SCANCODE_KP_9 =>
            Key.Numpad1 + (code - SDL_Scancode.SDL_SCANCODE_KP_1),
        SDL_Scancode.SDL_SCANCODE_KP_0 => Key.Numpad0,
        SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
        SDL_Scancode.SDL_SCANCODE_RETURN => Key.Enter,
        SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
        SDL_Scancode.SDL_SCANCODE_GRAVE => Key.Backquote,
        SDL_Scancode.SDL_SCANCODE_APOSTROPHE => Key.Quote,
        SDL_Scancode.SDL_SCANCODE_SEMICOLON => Key.Semicolon,
        SDL_Scancode.SDL_SCANCODE_COMMA => Key.Comma,
        SDL_Scancode.SDL_SCANCODE_PERIOD => Key.Period,
        SDL_Scancode.SDL_SCANCODE_SLASH => Key.Slash,
        SDL_Scancode.SDL_SCANCODE_BACKSLASH => Key.Backslash,
        SDL_Scancode.SDL_SCANCODE_LEFTBRACKET => Key.LeftBracket,
        SDL_Scancode.SDL_SCANCODE_RIGHTBRACKET => Key.RightBracket,
        SDL_Scancode.SDL_SCANCODE_MINUS => Key.Minus,
        SDL_Scancode.SDL_SCANCODE_EQUALS => Key.Equals,
        SDL_Scancode.SDL_SCANCODE_LSHIFT => Key.LeftShift,
        SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.RightShift,
        SDL_Scancode.SDL_SCANCODE_LALT => Key.LeftAlt,
        SDL_Scancode.SDL_SCANCODE_RALT => Key.RightAlt,
        SDL_Scancode.SDL_SCANCODE_LCTRL => Key.LeftCtrl,
        SDL_Scancode.SDL_SCANCODE_RCTRL => Key.RightCtrl,
        SDL_Scancode.SDL_SCANCODE_LGUI => Key.LeftMeta,
        SDL_Scancode.SDL_SCANCODE_RGUI => Key.RightMeta,
        SDL_Scancode.SDL_SCANCODE_APPLICATION => Key.ContextMenu,
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_Scancode.SDL_SCANCODE_LEFT => Key.LeftArrow,
        SDL_Scancode.SDL_SCANCODE_RIGHT => Key.RightArrow,
        SDL_Scancode.SDL_SCANCODE_UP => Key.UpArrow,
        SDL_Scancode.SDL_SCANCODE_DOWN => Key.DownArrow,
        SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_Scancode.SDL_SCANCODE_PAGEDOWN => Key.PageDown,
        SDL_Scancode.SDL_SCANCODE_PAGEUP => Key.PageUp,
        SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
        SDL_Scancode.SDL_SCANCODE_END => Key.End,
        SDL_Scancode.SDL_SCANCODE_INSERT => Key.Insert,
        SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
        SDL_Scancode.SDL_SCANCODE_CAPSLOCK => Key.CapsLock,
        SDL_Scancode.SDL_SCANCODE_NUMLOCKCLEAR => Key.NumLock,
        SDL_Scancode.SDL_SCANCODE_PRINTSCREEN => Key.PrintScreen,
        SDL_Scancode.SDL_SCANCODE_SCROLLLOCK => Key.ScrollLock,
        SDL_Scancode.SDL_SCANCODE_PAUSE => Key.Pause,
        SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.NumpadEnter,
        SDL_Scancode.SDL_SCANCODE_KP_DIVIDE => Key.NumpadDivide,
        SDL_Scancode.SDL_SCANCODE_KP_MULTIPLY => Key.NumpadMultiply,
        SDL_Scancode.SDL_SCANCODE_KP_PLUS => Key.NumpadPlus,
        SDL_Scancode.SDL_SCANCODE_KP_MINUS => Key.NumpadMinus,
        SDL_Scancode.SDL_SCANCODE_KP_PERIOD => Key.NumpadPeriod,
        SDL_Scancode.SDL_SCANCODE_KP_EQUALS => Key.NumpadEquals,
        _ => Key.None,
    };
}
