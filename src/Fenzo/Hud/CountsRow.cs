namespace Fenzo.Hud;

/// <summary>
/// Keeps the HUD's counts clear of what shares the top bar with them: when the window is too narrow for the
/// counts to sit between the title on the left and the coins on the right, they drop to a row of their own
/// below, and the board makes room for that row.
/// </summary>
[MenuPath("Fenzo/Hud/Counts Row")]
public sealed class CountsRow : SceneComponent
{
    /// <summary>The last element on the left of the top bar, and the first on its right.</summary>
    [Authored] public RectTransform? left;

    [Authored] public RectTransform? right;

    [Authored] public float gap = 16;

    /// <summary>How far the counts drop, in the HUD's units, when they take a row of their own.</summary>
    [Authored] public float rowHeight = 76;

    private float top = float.NaN;

    /// <summary>The extra height the HUD takes at the top while the counts have a row of their own.</summary>
    public float ExtraTop { get; private set; }

    protected override void OnUpdate()
    {
        if (Transform is not RectTransform counts || left is null || right is null)
            return;
        if (float.IsNaN(top))
            top = counts.AnchoredPosition.Y;
        bool crowded = Span(counts).Min < Span(left).Max + gap || Span(counts).Max > Span(right).Min - gap;
        ExtraTop = crowded ? rowHeight : 0;
        var position = counts.AnchoredPosition with { Y = top + ExtraTop };
        if (position != counts.AnchoredPosition)
            counts.AnchoredPosition = position;
    }

    /// <summary>The element's left and right edges on the canvas; what it shows decides its width.</summary>
    internal static (float Min, float Max) Span(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        return (MathF.Min(corners[0].X, corners[2].X), MathF.Max(corners[0].X, corners[2].X));
    }
}
