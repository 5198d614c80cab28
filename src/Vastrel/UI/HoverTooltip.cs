using Engine.UI;
using Vastrel.Events;

namespace Vastrel.UI;

/// <summary>
/// Shows a tooltip on the pointer while the mouse is over its object, as on icon buttons, and hides it when the
/// mouse leaves. It watches the hit itself, so that it works beside a button that takes the hover.
/// </summary>
[MenuPath("Vastrel/UI/Tooltips/Hover Tooltip")]
public sealed class HoverTooltip : UiComponent
{
    [Authored] public ShowTooltipEvent showTooltip = null!;
    [Authored] public Event hideTooltip = null!;
    [Authored] public string text = "";

    public bool IsOver { get; private set; }

    protected override void OnUpdate()
    {
        var hit = UiSystem.Current.RaycastUi(EngineRuntime.Current.Input.MousePosition);
        bool over = false;
        for (var t = hit?.Transform; t is not null && !over; t = t.Parent)
            over = t == Transform;
        if (over == IsOver)
            return;
        IsOver = over;
        if (over)
            showTooltip.Invoke(TooltipArgs.AnchoredToMouse(text));
        else
            hideTooltip.Invoke();
    }

    protected override void OnDisable()
    {
        if (!IsOver)
            return;
        IsOver = false;
        hideTooltip.Invoke();
    }
}
