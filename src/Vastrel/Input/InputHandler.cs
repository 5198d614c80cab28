namespace Vastrel.Input;

/// <summary>Lets a scene answer the pointer on an object without code: each call of the input state invokes its authored list.</summary>
[MenuPath("Vastrel/Input/Input Handler")]
public sealed class InputHandler : SceneComponent, IInputHandler
{
    [Authored] public InputStateBindableEvent onPointerEnter = new();
    [Authored] public InputStateBindableEvent onPointerOver = new();
    [Authored] public InputStateBindableEvent onPointerExit = new();
    [Authored] public InputStateBindableEvent onPointerFirstDown = new();
    [Authored] public InputStateBindableEvent onPointerDown = new();
    [Authored] public InputStateBindableEvent onPointerFirstUp = new();

    public void OnPointerEnter(InputState inputState) => onPointerEnter.Invoke(inputState);

    public void OnPointerOver(InputState inputState) => onPointerOver.Invoke(inputState);

    public void OnPointerExit(InputState inputState) => onPointerExit.Invoke(inputState);

    public void OnPointerFirstDown(InputState inputState) => onPointerFirstDown.Invoke(inputState);

    public void OnPointerDown(InputState inputState) => onPointerDown.Invoke(inputState);

    public void OnPointerFirstUp(InputState inputState) => onPointerFirstUp.Invoke(inputState);
}

/// <summary>A bindable callback list that hands on the input state.</summary>
public sealed class InputStateBindableEvent : BindableEvent<InputState>;
