namespace Vastrel.Input;

/// <summary>What an object under the pointer hears from the input state, in the order the calls can come in a frame.</summary>
public interface IInputHandler
{
    void OnPointerEnter(InputState inputState);

    void OnPointerOver(InputState inputState);

    void OnPointerExit(InputState inputState);

    void OnPointerFirstDown(InputState inputState);

    void OnPointerDown(InputState inputState);

    void OnPointerFirstUp(InputState inputState);
}
