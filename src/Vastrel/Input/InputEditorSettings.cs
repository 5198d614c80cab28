/*
 * Keeps authored references to a camera value, a camera channel and the mouse and touch channels,
 * and hands each out through a get-only property. The mouse and touch slots match fields of
 * InputState in name and type, but nothing here links the two: a listener wired from this asset
 * hears InputState only if both hold the same channel. Any slot may be empty, and its property
 * then gives null.
 */
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Input;

/// <summary>The input assets that authoring tools wire into new scenes; nothing reads it while the game runs.</summary>
[MenuPath("Vastrel/Input/Input Editor Settings")]
public sealed class InputEditorSettings : Asset
{
    public const string FOLDER_PATH = "Assets/Input/Editor/Data/";
    /// <summary>
    /// Joined without a separator, so the folder must keep its closing slash; renaming the class
    /// changes the path too.
    /// </summary>
    public const string FILE_PATH = FOLDER_PATH + nameof(InputEditorSettings) + ".asset";

    [Authored] public CameraValue? inputCameraValue;
    [Authored] public CameraEvent? setInputCameraEvent;
    /// <summary>
    /// InputState raises first down and down together in the frame of a press, then down alone
    /// while the button stays held.
    /// </summary>
    [Authored] public Vector2Event? leftMouseButtonFirstDown;
    [Authored] public Vector2Event? leftMouseButtonDown;
    [Authored] public Vector2Event? leftMouseButtonFirstUp;
    [Authored] public Vector2Event? middleMouseButtonFirstDown;
    [Authored] public Vector2Event? middleMouseButtonDown;
    [Authored] public Vector2Event? middleMouseButtonFirstUp;
    [Authored] public Vector2Event? rightMouseButtonFirstDown;
    [Authored] public Vector2Event? rightMouseButtonDown;
    [Authored] public Vector2Event? rightMouseButtonFirstUp;
    /// <summary>
    /// InputState picks the channel by the exact touch count, so four fingers raise none of the
    /// three.
    /// </summary>
    [Authored] public TouchEvent? singleTouch;
    [Authored] public MultiTouchEvent? doubleTouch;
    [Authored] public MultiTouchEvent? tripleTouch;

    public CameraValue? InputCamera => inputCameraValue;
    public CameraEvent? SetInputCamera => setInputCameraEvent;
    public Vector2Event? LeftMouseButtonFirstDown => leftMouseButtonFirstDown;
    public Vector2Event? LeftMouseButtonDown => leftMouseButtonDown;
    public Vector2Event? LeftMouseButtonFirstUp => leftMouseButtonFirstUp;
    public Vector2Event? MiddleMouseButtonFirstDown => middleMouseButtonFirstDown;
    public Vector2Event? MiddleMouseButtonDown => middleMouseButtonDown;
    public Vector2Event? MiddleMouseButtonFirstUp => middleMouseButtonFirstUp;
    public Vector2Event? RightMouseButtonFirstDown => rightMouseButtonFirstDown;
    public Vector2Event? RightMouseButtonDown => rightMouseButtonDown;
    public Vector2Event? RightMouseButtonFirstUp => rightMouseButtonFirstUp;
    public TouchEvent? SingleTouch => singleTouch;
    public MultiTouchEvent? DoubleTouch => doubleTouch;
    public MultiTouchEvent? TripleTouch => tripleTouch;
}
