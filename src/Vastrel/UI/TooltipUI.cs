using Vastrel.Input;

namespace Vastrel.UI;

/// <summary>
/// The one tooltip panel: shows a text at a world point, a screen point, or on the pointer, and keeps it inside
/// its parent's rectangle so that nothing is cut off at the window's edge.
/// </summary>
[MenuPath("Vastrel/UI/Tooltips/Tooltip UI")]
public sealed class TooltipUI : SceneComponent
{
    /// <summary>Where the pointer is; without it, the mouse.</summary>
    [Authored] public InputState? inputState;

    /// <summary>Projects world points; without it, the main camera.</summary>
    [Authored] public Camera? worldSpaceCamera;

    [Authored] public RectTransform tooltipRoot = null!;
    [Authored] public RichTextLabel tooltipText = null!;

    /// <summary>Canvas units between the point and the panel, which stands above it.</summary>
    [Authored] public float gap = 12;

    public bool anchorToMouse;
    private Vector2 screenPoint;

    public Vector2 PointerPosition =>
        inputState ? inputState!.PointerPosition : GameObject.Runtime.Input.MousePosition;

    public void ShowTooltip(TooltipArgs tooltipArgs)
    {
        tooltipText.Text = tooltipArgs.text;
        anchorToMouse = tooltipArgs.anchorToMouse;
        if (anchorToMouse)
            screenPoint = PointerPosition;
        else if (tooltipArgs.isWorldSpace)
        {
            var camera = worldSpaceCamera ? worldSpaceCamera : Camera.MainIn(GameObject.Runtime);
            var p = tooltipArgs.position;
            var onScreen = camera ? camera!.WorldToScreenPoint(new Vector3(p.X, p.Y, -camera.Transform.Position.Z)) : p;
            screenPoint = new Vector2(onScreen.X, onScreen.Y);
        }
        else
            screenPoint = new Vector2(tooltipArgs.position.X, tooltipArgs.position.Y);
        Place();
        tooltipRoot.GameObject.SetActive(true);
    }

    public void HideTooltip()
    {
        anchorToMouse = false;
        tooltipRoot.GameObject.SetActive(false);
    }

    /// <summary>Where the panel points, in window pixels from the bottom left.</summary>
    public Vector2 ScreenPoint => screenPoint;

    protected override void OnUpdate()
    {
        if (!anchorToMouse)
            return;
        screenPoint = PointerPosition;
        Place();
    }

    // The last layout's sizes keep the panel inside; a first showing may be a frame out while the text is measured.
    private void Place()
    {
        var canvas = tooltipRoot.GameObject.GetComponentInParent<Canvas>();
        if (canvas is null)
            return;
        canvas.UpdateLayout(GameObject.Runtime.Host.Display);
        var at = canvas.ScreenToCanvas(screenPoint);
        var area = tooltipRoot.Parent is RectTransform parent ? parent.Size : canvas.Size;
        var size = tooltipRoot.Size;
        float x = Math.Clamp(at.X, size.X / 2, Math.Max(size.X / 2, area.X - size.X / 2));
        float y = at.Y - gap - size.Y < 0 ? at.Y + gap + size.Y : at.Y - gap;
        tooltipRoot.AnchorMin = Vector2.Zero;
        tooltipRoot.AnchorMax = Vector2.Zero;
        tooltipRoot.Pivot = new Vector2(0.5f, 1);
        tooltipRoot.AnchoredPosition = new Vector2(x, Math.Min(y, area.Y));
    }
}
