namespace Vastrel.Input;

/// <summary>The mouse buttons that the input state follows, one state and three channels each.</summary>
public enum MouseButton
{
    Left = 0,
    Middle = 1,
    Right = 2,
}
