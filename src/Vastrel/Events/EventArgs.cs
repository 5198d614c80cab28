namespace Vastrel.Events;

/// <summary>Marks a class that may travel on a generic channel.</summary>
public interface IEventArgs;

/// <summary>Authored arguments for a generic channel; areas derive their own kinds.</summary>
public abstract class GenericEventArgs : Asset, IEventArgs;

/// <summary>A click on a scene object, with the world point that was hit.</summary>
public struct GameObjectClickEventArgs
{
    [Authored] public GameObject? gameObject;
    [Authored] public Vector3 clickWorldPosition;

    public GameObjectClickEventArgs(GameObject? gameObject, Vector3 clickWorldPosition)
    {
        this.gameObject = gameObject;
        this.clickWorldPosition = clickWorldPosition;
    }

    public override readonly string ToString() =>
        (gameObject ? gameObject!.Name : ValueText.NULL) + ", " + ValueText.Of(clickWorldPosition);
}

/// <summary>The fingers on the screen this frame, for pinch and other gestures.</summary>
public readonly struct MultiTouchEventArgs(int touchCount, IReadOnlyList<Touch> touches)
{
    public readonly int touchCount = touchCount;
    public readonly IReadOnlyList<Touch> touches = touches;
}
