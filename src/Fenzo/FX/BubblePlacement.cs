using Fenzo.Tilemaps;
using Vastrel.Parameters;
using Vastrel.UI;

namespace Fenzo.FX;

/// <summary>
/// Keeps Fenzo's bubble clear of the top bar. It stands above him; where that would reach into the bar, as on the
/// board's top row, it hangs below him instead with its tail turned up to him, and goes back up once there is
/// room again. A popup over the level, the won one say, puts the bubble away, so that none of it shows beside the
/// popup.
/// </summary>
[MenuPath("Fenzo/FX/Bubble Placement")]
public sealed class BubblePlacement : SceneComponent
{
    /// <summary>The board's camera, with the board view that knows where the top bar ends.</summary>
    [Authored] public CameraValue boardCamera = null!;

    [Authored] public Transform bubble = null!;
    [Authored] public Transform back = null!;
    [Authored] public Transform face = null!;

    /// <summary>How far the bubble's art reaches above its middle, in world units at full size.</summary>
    [Authored] public float reach = 0.52f;

    /// <summary>The popups over the level; while one is up, the bubble is put away.</summary>
    [Authored] public PopupRecord? popups;

    private Vector3 bubbleAbove, faceAbove;
    private Vector3 backAbove;
    private bool placed, below;

    public bool IsBelow => below;

    protected override void OnAfterUpdate()
    {
        if (!bubble.GameObject.ActiveSelf)
            return;
        if (PopupRecord.IsUp(popups))
        {
            bubble.GameObject.SetActive(false);
            return;
        }
        if (!placed)
        {
            (bubbleAbove, backAbove, faceAbove) = (bubble.LocalPosition, back.LocalScale, face.LocalPosition);
            placed = true;
        }
        bool wanted = WouldReachTopBar();
        if (wanted == below)
            return;
        below = wanted;
        bubble.LocalPosition = below ? bubbleAbove with { Y = -bubbleAbove.Y } : bubbleAbove;
        back.LocalScale = below ? backAbove with { Y = -backAbove.Y } : backAbove;
        face.LocalPosition = below ? faceAbove with { Y = -faceAbove.Y } : faceAbove;
    }

    private bool WouldReachTopBar()
    {
        var camera = boardCamera.OrNull()?.Value;
        var view = camera ? camera!.GetComponent<BoardView>() : null;
        if (!view)
            return false;
        var top = Transform.Position + new Vector3(bubbleAbove.X, bubbleAbove.Y + reach, 0);
        return camera!.WorldToScreenPoint(top).Y > view!.TopBarEdge;
    }
}
