namespace Engine.UI;

/// <summary>What an element asks of a layout: the least it can take, what it would like, and its share of spare room.</summary>
public readonly record struct LayoutSize(Vector2 Min, Vector2 Preferred, Vector2 Flexible);

/// <summary>A component that knows how big its content would like to be, for layout groups and fitters.</summary>
public interface ILayoutSource
{
    /// <summary>The content's wish, given the width it may wrap to (infinity when it need not wrap).</summary>
    LayoutSize Measure(float availableWidth);
}
