using Fenzo.Tilemaps;

namespace Fenzo.Hud;

/// <summary>
/// Puts a notice at the foot of the HUD where it covers nothing: in the bottom bar, between the group on its left
/// and the group on its right, wherever the gap between them is wide enough; otherwise just above the bar, or,
/// while a level's hint keeps room for itself there, above the hint.
/// </summary>
[MenuPath("Fenzo/Hud/Notice Place")]
public sealed class NoticePlace : SceneComponent
{
    /// <summary>The bar's group on the left, and the first element of its group on the right.</summary>
    [Authored] public RectTransform? left;

    [Authored] public RectTransform? right;

    /// <summary>The board's view, which keeps room below the board while a hint shows.</summary>
    [Authored] public BoardView? board;

    [Authored] public float gap = 16;

    /// <summary>Heights of the notice's anchored place in the bar, above the bar and above a hint, in the HUD's units.</summary>
    [Authored] public float inBar = -26;

    [Authored] public float aboveBar = -104;
    [Authored] public float aboveHint = -216;

    protected override void OnAfterUpdate()
    {
        if (Transform is not RectTransform notice || !notice.GameObject.ActiveSelf || left is null || right is null ||
            notice.Parent is not RectTransform area)
            return;
        var (_, leftMax) = CountsRow.Span(left);
        var (rightMin, _) = CountsRow.Span(right);
        var (areaMin, areaMax) = CountsRow.Span(area);
        float from = leftMax + gap, to = rightMin - gap;
        var place = to - from >= notice.SizeDelta.X
            ? new Vector2((from + to) / 2 - (areaMin + areaMax) / 2, inBar)
            : new Vector2(0, board.OrNull()?.ExtraBottom > 0 ? aboveHint : aboveBar);
        if (place != notice.AnchoredPosition)
            notice.AnchoredPosition = place;
    }
}
