using Engine.UI;

namespace Fenzo.Hud;

/// <summary>
/// Moves a panel, each time it shows, so that one of its controls lies under the pointer: the player who lost with a
/// tap on Go finds Retry under the same finger. The panel stays whole inside its parent, a margin from the edges.
/// The panel is anchored at its parent's middle with its pivot in its own.
/// </summary>
[MenuPath("Fenzo/UI/Under Pointer")]
public sealed class UnderPointer : UiComponent
{
    [Authored] public RectTransform panel = null!;
    [Authored] public RectTransform target = null!;
    [Authored] public float margin = 16;

    private bool pending;

    protected override void OnUiEnable()
    {
        pending = true;
    }

    // After the updates, so that whatever showed the panel this frame has done so, and before it is drawn.
    protected override void OnAfterUpdate()
    {
        if (!pending || panel.Parent is not RectTransform area || Canvas is not { } canvas)
            return;
        pending = false;
        canvas.UpdateLayout(EngineRuntime.Current.Host.Display);
        var pointer = canvas.ScreenToCanvas(EngineRuntime.Current.Input.MousePosition);
        // The target's middle as the panel's own layout places it, whatever scale the panel is easing through.
        var r = target.Rect;
        var m = Matrix4x4.Identity;
        for (Transform? t = target; t is not null && t != panel; t = t.Parent)
            m *= t.LocalMatrix;
        var offset = Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), m);
        var wanted = pointer - area.Size / 2 - offset;
        var room = Vector2.Max(Vector2.Zero, (area.Size - panel.Size) / 2 - new Vector2(margin));
        panel.AnchoredPosition = Vector2.Clamp(wanted, -room, room);
    }
}
