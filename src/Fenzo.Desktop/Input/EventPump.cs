/*
 * Drains SDL's event queue on each Poll and turns every event into a push on the input devices, a
 * change to the window's state or the close flag. Handle picks by event type and ignores types it
 * has no case for; keys go through KeyMap, and finger events go on to Finger, which asks FingerIds
 * for a small number. SDL can report one gesture as both touch and mouse, so each side drops the
 * copies made from the other.
 */
using SDL;
using static SDL.SDL3;

namespace Fenzo.Desktop.Input;

/// <summary>Reads the window system's events and hands them on: input to the engine's devices, the rest to the window.</summary>
internal sealed unsafe class EventPump(GameWindow window, InputDevices input)
{
    /// <summary>
    /// Numbers last from a finger's first event to its lift, or until focus is lost.
    /// </summary>
    private readonly FingerIds fingers = new();

    /// <summary>
    /// Set by a quit or a close request and not cleared in this class; acting on it is left to the
    /// reader.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Takes every waiting event; with a wait, first sleeps until one comes or the time is up.</summary>
    public void Poll(int waitMilliseconds = 0)
    {
        SDL_Event e;
        // A successful wait takes the event off the queue, so it must be handled here or it is
        // lost. On a timeout the event is not filled in and is skipped.
        if (waitMilliseconds > 0 && SDL_WaitEventTimeout(&e, waitMilliseconds))
            Handle(e);
        while (SDL_PollEvent(&e))
            Handle(e);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                window.Minimised = true;
                window.ShowsLastFrame = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                window.ShowsLastFrame = false;
                break;
            // The flag is cleared first, so Refresh runs with the window no longer marked as
            // minimised.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                window.Minimised = false;
                window.Refresh();
                break;
            // Pixel size can change while the size in points stays the same, for example on a move
            // to a display with another scale, so each of the three refreshes.
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                window.Refresh();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Keys and buttons let go of elsewhere would otherwise stay held.
                input.PushReleaseAll();
                // Forgotten together with the release above, so the next finger to land is 0
                // again.
                fingers.Clear();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                var key = KeyMap.From(e.key.scancode);
                // Repeats are dropped, so a held key gives one press and one release.
                if (key != Key.None && !e.key.repeat)
                    input.PushKey(key, e.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (e.text.GetText() is { Length: > 0 } typed)
                    input.PushText(typed);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                // SDL also makes mouse events from touches; those fingers already arrive through
                // Finger and would count twice.
                if (e.motion.which != SDL_TOUCH_MOUSEID)
                    input.PushMouseMove(window.ToPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.which != SDL_TOUCH_MOUSEID && ButtonOf(e.button.Button) is { } button)
                    input.PushMouseButton(button, e.button.down, window.ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // A flipped wheel reports its values reversed, so -1 becomes 1 here.
                float flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1 : 1;
                input.PushWheel(new Vector2(e.wheel.x, e.wheel.y) * flip);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(e.Type, e.tfinger);
                break;
        }
    }

    private void Finger(SDL_EventType type, in SDL_TouchFingerEvent f)
    {
        // The opposite case: touches SDL made from the mouse, which is already pushed as a mouse.
        if (f.touchID == SDL_MOUSE_TOUCHID)
            return;
        // Finger positions run from 0 to 1 across the window, from the top left.
        var size = window.Display;
        // Y is turned over to count from the bottom: in an 800 by 600 window, (0.25, 0.25) becomes
        // (200, 450).
        var position = new Vector2(f.x * size.PixelWidth, (1 - f.y) * size.PixelHeight);
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                input.PushFinger(fingers.Touch(f.touchID, f.fingerID), TouchPhase.Began, position);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                input.PushFinger(fingers.Touch(f.touchID, f.fingerID), TouchPhase.Moved, position);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                input.PushFinger(fingers.Lift(f.touchID, f.fingerID), TouchPhase.Ended, position);
                break;
            // Handle forwards four finger types, so only a cancelled finger gets here; its number
            // is freed as on a lift.
            default:
                input.PushFinger(fingers.Lift(f.touchID, f.fingerID), TouchPhase.Canceled, position);
                break;
        }
    }

    private static PointerButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
        SDLButton.SDL_BUTTON_MIDDLE => PointerButton.Middle,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
        _ => null,
    };
}
