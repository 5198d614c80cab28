namespace Engine.Input;

/// <summary>What an input action's phase change carries: the action, and the real time of the frame it changed in.</summary>
public readonly record struct InputActionContext(InputAction Action, double Time);

/// <summary>
/// A control that reports when it starts being held and when it is let go: a key, a pointer button, or whichever
/// of the two comes first. It is read once a frame, after the devices, while it is enabled.
/// </summary>
public sealed class InputAction
{
    [Authored] public string name = "";
    [Authored] public Key key = Key.None;
    [Authored] public PointerButton? button;

    private EngineRuntime? runtime;

    /// <summary>Raised in the frame the control goes down.</summary>
    public event Action<InputActionContext>? Started;

    /// <summary>Raised in the frame the control is let go, or when the action is disabled while held.</summary>
    public event Action<InputActionContext>? Canceled;

    public bool IsEnabled => runtime is not null;

    public bool IsPressed { get; private set; }

    /// <summary>Starts reading the control in each frame of the given engine, that of the component holding it.</summary>
    public void Enable(EngineRuntime engine)
    {
        if (runtime is not null)
            return;
        runtime = engine;
        runtime.InputRead += Read;
    }

    public void Disable()
    {
        if (runtime is null)
            return;
        runtime.InputRead -= Read;
        if (IsPressed)
        {
            IsPressed = false;
            Canceled?.Invoke(new InputActionContext(this, runtime.Host.RealTime));
        }
        runtime = null;
    }

    private void Read()
    {
        var input = runtime!.Input;
        bool held = (key != Key.None && input.GetKey(key)) || (button is { } b && input.GetButton(b));
        if (held == IsPressed)
            return;
        IsPressed = held;
        var context = new InputActionContext(this, runtime.Host.RealTime);
        if (held)
            Started?.Invoke(context);
        else
            Canceled?.Invoke(context);
    }
}
