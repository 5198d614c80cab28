namespace Engine.UI;

/// <summary>Overrides what an element asks of a layout group; a negative value leaves the measured one.</summary>
public sealed class LayoutHint : UiComponent
{
    [Authored] public bool ignoreLayout;
    [Authored] public Vector2 minSize = new(-1);
    [Authored] public Vector2 preferredSize = new(-1);
    [Authored] public Vector2 flexible = new(-1);

    internal LayoutSize Apply(LayoutSize measured) => new(
        Pick(minSize, measured.Min), Pick(preferredSize, measured.Preferred), Pick(flexible, measured.Flexible));

    private static Vector2 Pick(Vector2 own, Vector2 measured) =>
        new(own.X >= 0 ? own.X : measured.X, own.Y >= 0 ? own.Y : measured.Y);
}
