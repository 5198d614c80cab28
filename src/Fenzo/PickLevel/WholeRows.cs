namespace Fenzo.PickLevel;

/// <summary>
/// Sizes a list's square cells, within limits, so that whole rows of them fill its height: at rest no row shows cut
/// off at the list's foot, and none is missing below a gap.
/// </summary>
[MenuPath("Fenzo/Pick Level/Whole Rows")]
public sealed class WholeRows : SceneComponent
{
    [Authored] public RecyclingList list = null!;
    [Authored] public float smallest = 120;
    [Authored] public float largest = 170;

    /// <summary>Room kept below the last row for its rim.</summary>
    [Authored] public float rim = 8;

    private float fittedFor = -1;

    protected override void OnUpdate()
    {
        float height = list.RectTransform.Size.Y;
        if (height == fittedFor || height <= 0)
            return;
        fittedFor = height;
        float room = height - list.cellPadding.Top - rim + list.cellSpacing.Y;
        int rows = Math.Max(1, (int)MathF.Ceiling(room / (largest + list.cellSpacing.Y)));
        float side = Math.Clamp(room / rows - list.cellSpacing.Y, smallest, largest);
        if (list.cellSize == new Vector2(side))
            return;
        list.cellSize = new Vector2(side);
        list.Reload();
    }
}
