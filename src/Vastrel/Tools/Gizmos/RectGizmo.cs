namespace Vastrel.Tools.Gizmos;

/// <summary>Marks a rectangle of the given size around its object for tools to outline; a player draws nothing.</summary>
[MenuPath("Vastrel/Tools/Gizmos/Rect Gizmo")]
public sealed class RectGizmo : SceneComponent
{
    [Authored] public Vector2 size;
}
