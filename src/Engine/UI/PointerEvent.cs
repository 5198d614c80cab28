namespace Engine.UI;

/// <summary>
/// One pointer's state as handlers see it. Positions are in pixels from the bottom left; the same object is
/// reused for the pointer's whole press, so handlers must not keep it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The finger, or -1 for the mouse.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element the pointer first hit when it went down.</summary>
    public GameObject? PressHit { get; internal set; }

    /// <summary>The element under the pointer now.</summary>
    public GameObject? Hit { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel movement, for scroll handlers; positive y scrolls up.</summary>
    public Vector2 Wheel { get; internal set; }

    internal object? PressTarget { get; set; }

    internal object? DragTarget { get; set; }

    internal bool Active { get; set; }

    /// <summary>The position in a rectangle's own space.</summary>
    public Vector2 InRect(RectTransform rt)
    {
        var canvas = rt.GameObject.GetComponentInParent<Canvas>();
        var p = canvas is null ? Position : canvas.ScreenToCanvas(Position);
        return Matrix4x4.Invert(rt.CanvasMatrix(), out var inverse) ? Vector2.Transform(p, inverse) : p;
    }
}
