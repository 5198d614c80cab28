namespace Engine.Input;

/// <summary>
/// What the keyboard, the mouse and the fingers did. The host pushes events as they come; at the start of each
/// frame they become that frame's state, so a press shorter than a frame is still seen for one frame. The left
/// mouse button is reported as a touch. Positions are in pixels from the bottom left of the window.
/// </summary>
public sealed class InputDevices
{
    private const int MOUSE_FINGER = -1;

    private readonly Queue<Pending> pending = new();
    private readonly List<Pending> deferred = [];
    private readonly List<Pending> deferredNow = [];
    private readonly bool[] keysHeld = new bool[128];
    private readonly bool[] keysDown = new bool[128];
    private readonly bool[] keysUp = new bool[128];
    private readonly bool[] keysTyped = new bool[128];
    private readonly HashSet<object> keyboardOwners = [];
    private readonly bool[] buttonsHeld = new bool[3];
    private readonly bool[] buttonsDown = new bool[3];
    private readonly bool[] buttonsUp = new bool[3];
    private readonly List<Touch> touches = [];
    private readonly Dictionary<int, Vector2> fingers = [];
    private readonly Dictionary<int, Vector2> lastFingerPositions = [];
    private readonly HashSet<int> endedFingers = [];
    private readonly HashSet<int> begunFingers = [];
    private readonly System.Text.StringBuilder text = new();
    private Vector2 wheelAccumulated;
    private Vector2 mouse;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame; positive y scrolls up, away from the user.</summary>
    public Vector2 Wheel { get; private set; }

    /// <summary>Text typed this frame, already composed by the system.</summary>
    public string TextTyped { get; private set; } = "";

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    public Touch GetTouch(int index) => touches[index];

    public bool MousePresent { get; private set; }

    public bool GetKey(Key key) => keysHeld[(int)key];

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    public bool GetKeyUp(Key key) => keysUp[(int)key];

    /// <summary>Whether a text field has the keyboard, so that keys type into it and steer nothing else.</summary>
    public bool KeyboardTaken => keyboardOwners.Count > 0;

    /// <summary>
    /// Whether a key is held for play rather than for typing: never while a text field has the keyboard, and not
    /// for a key that was held while one had it until that key is let go, so that the Escape or Enter that ends
    /// an edit does nothing more.
    /// </summary>
    public bool GetGameKey(Key key) => keysHeld[(int)key] && !keysTyped[(int)key] && !KeyboardTaken;

    /// <summary>Gives the keyboard to a text field until it lets go; the keys held now count as typed.</summary>
    public void TakeKeyboard(object owner)
    {
        if (keyboardOwners.Add(owner))
            MarkHeldTyped();
    }

    /// <summary>A text field lets go of the keyboard; the keys still held stay typed until they come up.</summary>
    public void ReleaseKeyboard(object owner)
    {
        if (keyboardOwners.Remove(owner))
            MarkHeldTyped();
    }

    private void MarkHeldTyped()
    {
        for (int i = 0; i < keysHeld.Length; i++)
            keysTyped[i] |= keysHeld[i];
    }

    public bool AnyKey
    {
        get
        {
            foreach (bool held in keysHeld)
                if (held)
                    return true;
            return false;
        }
    }

    public bool GetButton(PointerButton button) => buttonsHeld[(int)button];

    public bool GetButtonDown(PointerButton button) => buttonsDown[(int)button];

    public bool GetButtonUp(PointerButton button) => buttonsUp[(int)button];

    // Host side: events as they arrive.

    public void PushKey(Key key, bool down) => pending.Enqueue(new Pending(Kind.Key, (int)key, down, default));

    public void PushText(string typed)
    {
        foreach (char c in typed)
            pending.Enqueue(new Pending(Kind.Text, c, true, default));
    }

    public void PushMouseMove(Vector2 position) => pending.Enqueue(new Pending(Kind.MouseMove, 0, false, position));

    public void PushMouseButton(PointerButton button, bool down, Vector2 position) =>
        pending.Enqueue(new Pending(Kind.MouseButton, (int)button, down, position));

    public void PushWheel(Vector2 amount) => pending.Enqueue(new Pending(Kind.Wheel, 0, false, amount));

    /// <summary>A finger touched, moved or lifted; touches of a touch screen, never the mouse.</summary>
    public void PushFinger(int fingerId, TouchPhase phase, Vector2 position) =>
        pending.Enqueue(new Pending(Kind.Finger, fingerId, phase is TouchPhase.Began or TouchPhase.Moved,
            position, phase));

    /// <summary>Forgets what is held, as when the window loses focus.</summary>
    public void PushReleaseAll() => pending.Enqueue(new Pending(Kind.ReleaseAll, 0, false, default));

    internal void BeginFrame()
    {
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        foreach (int id in endedFingers)
            fingers.Remove(id);
        endedFingers.Clear();
        begunFingers.Clear();
        wheelAccumulated = Vector2.Zero;
        text.Clear();
        var before = mouse;
        deferredNow.AddRange(deferred);
        deferred.Clear();
        foreach (var e in deferredNow)
            Apply(e);
        deferredNow.Clear();
        while (pending.TryDequeue(out var e))
        {
            // A release of something pressed in this same frame waits a frame, so the press is seen held once.
            if (IsReleaseOfFreshPress(e))
                deferred.Add(e);
            else
                Apply(e);
        }
        MouseDelta = mouse - before;
        MousePosition = mouse;
        Wheel = wheelAccumulated;
        TextTyped = text.Length == 0 ? "" : text.ToString();
        if (KeyboardTaken)
            MarkHeldTyped();
        BuildTouches();
    }

    private bool IsReleaseOfFreshPress(Pending e) => !e.Down && e.Kind switch
    {
        Kind.Key => e.Code > 0 && e.Code < keysDown.Length && keysDown[e.Code],
        Kind.MouseButton => buttonsDown[e.Code],
        Kind.Finger => begunFingers.Contains(e.Code),
        _ => false,
    };

    private void Apply(Pending e)
    {
        switch (e.Kind)
        {
            case Kind.Key:
                if (e.Code <= 0 || e.Code >= keysHeld.Length)
                    return;
                if (e.Down && !keysHeld[e.Code])
                    keysDown[e.Code] = true;
                if (!e.Down && keysHeld[e.Code])
                    keysUp[e.Code] = true;
                keysHeld[e.Code] = e.Down;
                if (!e.Down)
                    keysTyped[e.Code] = false;
                break;
            case Kind.Text:
                text.Append((char)e.Code);
                break;
            case Kind.MouseMove:
                MousePresent = true;
                mouse = e.Position;
                if (fingers.ContainsKey(MOUSE_FINGER) && !endedFingers.Contains(MOUSE_FINGER))
                    fingers[MOUSE_FINGER] = e.Position;
                break;
            case Kind.MouseButton:
                MousePresent = true;
                mouse = e.Position;
                if (e.Down && !buttonsHeld[e.Code])
                    buttonsDown[e.Code] = true;
                if (!e.Down && buttonsHeld[e.Code])
                    buttonsUp[e.Code] = true;
                buttonsHeld[e.Code] = e.Down;
                if (e.Code == (int)PointerButton.Left)
                    ApplyFinger(MOUSE_FINGER, e.Down, e.Position);
                break;
            case Kind.Wheel:
                wheelAccumulated += e.Position;
                break;
            case Kind.Finger:
                ApplyFinger(e.Code, e.Down, e.Position);
                break;
            case Kind.ReleaseAll:
                for (int i = 0; i < keysHeld.Length; i++)
                    if (keysHeld[i])
                    {
                        keysHeld[i] = false;
                        keysUp[i] = true;
                        keysTyped[i] = false;
                    }
                for (int i = 0; i < buttonsHeld.Length; i++)
                    if (buttonsHeld[i])
                    {
                        buttonsHeld[i] = false;
                        buttonsUp[i] = true;
                    }
                foreach (int id in fingers.Keys)
                    endedFingers.Add(id);
                break;
        }
    }

    private void ApplyFinger(int id, bool down, Vector2 position)
    {
        if (down)
        {
            if (!fingers.ContainsKey(id) || endedFingers.Contains(id))
            {
                begunFingers.Add(id);
                endedFingers.Remove(id);
                lastFingerPositions[id] = position;
            }
            fingers[id] = position;
        }
        else if (fingers.ContainsKey(id))
        {
            fingers[id] = position;
            endedFingers.Add(id);
        }
    }

    private void BuildTouches()
    {
        touches.Clear();
        foreach (var (id, position) in fingers)
        {
            var last = lastFingerPositions.TryGetValue(id, out var p) ? p : position;
            var phase = begunFingers.Contains(id) ? TouchPhase.Began
                : endedFingers.Contains(id) ? TouchPhase.Ended
                : position != last ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touches.Add(new Touch(id, phase, position, begunFingers.Contains(id) ? Vector2.Zero : position - last));
            lastFingerPositions[id] = position;
        }
    }

    private enum Kind
    {
        Key,
        Text,
        MouseMove,
        MouseButton,
        Wheel,
        Finger,
        ReleaseAll,
    }

    private readonly record struct Pending(Kind Kind, int Code, bool Down, Vector2 Position,
        TouchPhase Phase = TouchPhase.Began);
}
