using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Input;

/// <summary>
/// The pointer as everything that reacts to it sees it: its current and previous position, state and hit object,
/// the touches of the frame and the mouse buttons. It calls the hit object's handler and raises a channel for each
/// transition. Being an asset, it is shared by every scene and keeps the last frame's state between frames.
/// </summary>
[MenuPath("Vastrel/Input/Input State")]
public sealed class InputState : Asset
{
    [Authored] public Vector2Event? pointerMoved;
    [Authored] public GameObjectEvent pointerEnteredGameObjectEvent = null!;
    [Authored] public GameObjectEvent pointerExitedGameObjectEvent = null!;
    [Authored] public GameObjectEvent? pointerFirstDownOnGameObjectEvent;
    [Authored] public GameObjectEvent? pointerDownOnGameObjectEvent;
    [Authored] public GameObjectEvent? pointerFirstUpFromGameObjectEvent;
    [Authored] public TouchEvent? singleTouch;
    [Authored] public MultiTouchEvent? doubleTouch;
    [Authored] public MultiTouchEvent? tripleTouch;
    [Authored] public FloatEvent? mouseScrolled;
    [Authored] public Vector2Event? leftMouseButtonFirstDown;
    [Authored] public Vector2Event? leftMouseButtonDown;
    [Authored] public Vector2Event? leftMouseButtonFirstUp;
    [Authored] public Vector2Event? middleMouseButtonFirstDown;
    [Authored] public Vector2Event? middleMouseButtonDown;
    [Authored] public Vector2Event? middleMouseButtonFirstUp;
    [Authored] public Vector2Event? rightMouseButtonFirstDown;
    [Authored] public Vector2Event? rightMouseButtonDown;
    [Authored] public Vector2Event? rightMouseButtonFirstUp;
    [Authored] public GameObjectClickEvent? gameObjectLeftClicked;
    [Authored] public GameObjectClickEvent? gameObjectMiddleClicked;
    [Authored] public GameObjectClickEvent? gameObjectRightClicked;

    public Vector2 PointerPosition { get; private set; }

    public Vector3 PointerWorldPosition { get; private set; }

    public PointerState PointerState { get; private set; }

    public Vector2 PreviousPointerPosition { get; private set; }

    public Vector3 PreviousPointerWorldPosition { get; private set; }

    public PointerState PreviousPointerState { get; private set; }

    public GameObject? HitGameObject { get; private set; }

    public GameObject? PreviousHitGameObject { get; private set; }

    /// <summary>The touches of this frame. The engine refills the same list each frame: copy it to keep it.</summary>
    public IReadOnlyList<Touch> Touches { get; private set; } = [];

    public PointerState LeftMouseButton { get; private set; }

    public PointerState MiddleMouseButton { get; private set; }

    public PointerState RightMouseButton { get; private set; }

    public float MouseScroll { get; private set; }

    public int NumTouches => Touches.Count;

    public void UpdatePointerPosition(Vector2 position, Vector3 worldPosition)
    {
        PreviousPointerPosition = PointerPosition;
        PreviousPointerWorldPosition = PointerWorldPosition;
        if (Vector2.DistanceSquared(position, PointerPosition) >= VectorTolerance.SQUARED)
        {
            PointerPosition = position;
            pointerMoved.OrNull()?.InvokeSilently(position);
        }
        if (!VectorTolerance.Close(worldPosition, PointerWorldPosition))
            PointerWorldPosition = worldPosition;
    }

    /// <summary>
    /// Moves the pointer onto a new object, or none, and tells the objects involved. With no touch there is no hit
    /// object, so lifting the last finger gives an exit for the object it was on but never a first up on it.
    /// </summary>
    public void UpdatePointerOverObject(GameObject? newHitGameObject, bool isDownThisFrame)
    {
        var old = HitGameObject.OrNull();
        var hit = newHitGameObject.OrNull();
        PreviousPointerState = PointerState;
        PreviousHitGameObject = HitGameObject;
        HitGameObject = newHitGameObject;
        var state = PointerState.Following(PreviousPointerState, isDownThisFrame);
        PointerState = state;

        var oldHandler = old?.GetComponent<IInputHandler>();
        var newHandler = hit?.GetComponent<IInputHandler>();
        if (old != hit)
        {
            if (old is not null)
            {
                oldHandler?.OnPointerExit(this);
                pointerExitedGameObjectEvent.Invoke(old);
            }
            if (hit is not null)
            {
                newHandler?.OnPointerEnter(this);
                pointerEnteredGameObjectEvent.Invoke(hit);
            }
        }
        else if (hit is not null)
            newHandler?.OnPointerOver(this);

        if (hit is null)
            return;
        if (state.wasFirstDownThisFrame)
        {
            newHandler?.OnPointerFirstDown(this);
            pointerFirstDownOnGameObjectEvent.OrNull()?.Invoke(hit);
        }
        if (state.isDown)
        {
            newHandler?.OnPointerDown(this);
            pointerDownOnGameObjectEvent.OrNull()?.Invoke(hit);
        }
        if (state.wasFirstUpThisFrame)
        {
            newHandler?.OnPointerFirstUp(this);
            pointerFirstUpFromGameObjectEvent.OrNull()?.Invoke(hit);
        }
    }

    public void UpdateTouches(IReadOnlyList<Touch> touches)
    {
        Touches = touches;
        switch (touches.Count)
        {
            case 1:
                singleTouch.OrNull()?.Invoke(touches[0]);
                break;
            case 2:
                doubleTouch.OrNull()?.InvokeSilently(new MultiTouchEventArgs(2, touches));
                break;
            case 3:
                tripleTouch.OrNull()?.InvokeSilently(new MultiTouchEventArgs(3, touches));
                break;
        }
    }

    public void UpdateMouseButtonState(MouseButton mouseButton, PointerState mouseButtonState)
    {
        switch (mouseButton)
        {
            case MouseButton.Left:
                LeftMouseButton = mouseButtonState;
                CheckMouseEvents(mouseButtonState, leftMouseButtonFirstDown, leftMouseButtonDown,
                    leftMouseButtonFirstUp, gameObjectLeftClicked);
                break;
            case MouseButton.Middle:
                MiddleMouseButton = mouseButtonState;
                CheckMouseEvents(mouseButtonState, middleMouseButtonFirstDown, middleMouseButtonDown,
                    middleMouseButtonFirstUp, gameObjectMiddleClicked);
                break;
            case MouseButton.Right:
                RightMouseButton = mouseButtonState;
                CheckMouseEvents(mouseButtonState, rightMouseButtonFirstDown, rightMouseButtonDown,
                    rightMouseButtonFirstUp, gameObjectRightClicked);
                break;
        }
    }

    public void CheckMouseEvents(PointerState mouseButtonState, Vector2Event? firstDownEvent, Vector2Event? downEvent,
        Vector2Event? firstUpEvent, GameObjectClickEvent? clickedEvent)
    {
        if (mouseButtonState.wasFirstDownThisFrame)
        {
            firstDownEvent.OrNull()?.InvokeSilently(PointerPosition);
            if (HitGameObject)
                clickedEvent.OrNull()?.Invoke(new GameObjectClickEventArgs(HitGameObject, PointerWorldPosition));
        }
        if (mouseButtonState.isDown)
            downEvent.OrNull()?.InvokeSilently(PointerPosition);
        if (mouseButtonState.wasFirstUpThisFrame)
            firstUpEvent.OrNull()?.InvokeSilently(PointerPosition);
    }

    /// <summary>Raises the amount only when it is not zero and differs from the last one handed in.</summary>
    public void UpdateMouseScroll(float scroll)
    {
        float previous = MouseScroll;
        MouseScroll = scroll;
        if (scroll != 0 && scroll != previous)
            mouseScrolled.OrNull()?.InvokeSilently(scroll);
    }

    /// <summary>Lets go of everything, as when the window loses focus: the pointer and each button end released.</summary>
    public void ReleaseInput()
    {
        var released = new PointerState(false, false, true);
        PreviousPointerState = PointerState;
        PointerState = released;
        LeftMouseButton = released;
        leftMouseButtonFirstUp.OrNull()?.InvokeSilently(PointerPosition);
        MiddleMouseButton = released;
        middleMouseButtonFirstUp.OrNull()?.InvokeSilently(PointerPosition);
        RightMouseButton = released;
        rightMouseButtonFirstUp.OrNull()?.InvokeSilently(PointerPosition);
    }

    // Run-time state: a new run starts with the pointer nowhere.
    public override void OnEnable()
    {
        PointerPosition = PreviousPointerPosition = default;
        PointerWorldPosition = PreviousPointerWorldPosition = default;
        PointerState = PreviousPointerState = default;
        HitGameObject = PreviousHitGameObject = null;
        Touches = [];
        LeftMouseButton = MiddleMouseButton = RightMouseButton = default;
        MouseScroll = 0;
    }
}
