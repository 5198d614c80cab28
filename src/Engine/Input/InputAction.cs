namespace Engine;

/// <summary>What an input action hands its listeners when one of its phases begins.</summary>
public readonly record struct InputActionContext(InputAction Action);

/// <summary>
/// A named input that code listens to by phase rather than polling: it is started when its key goes down and
/// cancelled when it comes up. Only an enabled action is watched, and it is watched once however often it is
/// enabled. A component holds its own, authored in place.
/// </summary>
public sealed class InputAction
{
    [Authored] public Key key;

    public event Action<InputActionContext>? Started;

    public event Action<InputActionContext>? Cancelled;

    public bool IsEnabled { get; private set; }

    /// <summary>Whether the action's input is held now; false while the action is disabled.</summary>
    public bool IsPressed => IsEnabled && key != Key.None && EngineRuntime.Current.Input.GetKey(key);

    public void Enable()
    {
        if (IsEnabled)
            return;
        IsEnabled = true;
        EngineRuntime.Current.Input.Watch(this);
    }

    public void Disable()
    {
        if (!IsEnabled)
            return;
        IsEnabled = false;
        EngineRuntime.Current.Input.Unwatch(this);
    }

    internal void Poll(InputDevices input)
    {
        if (key == Key.None)
            return;
        if (input.GetKeyDown(key))
            Started?.Invoke(new InputActionContext(this));
        if (input.GetKeyUp(key))
            Cancelled?.Invoke(new InputActionContext(this));
    }
}
