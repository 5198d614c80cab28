using Vastrel.Events;
using Vastrel.Localisation;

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

    /// <summary>When set, the tooltip reads this key in the current language instead of <see cref="text"/>.</summary>
    [Authored] public LocalisationKey? key;

    [Authored] public LanguageValue? currentLanguage;

    public bool IsOver { get; private set; }

    protected override void OnUpdate()
    {
        bool over = UiSystem.For(GameObject.Runtime).TopmostIsWithin(Transform, GameObject.Runtime.Input.MousePosition);
        // A button without a text of its own, as a shared template leaves it, shows no tooltip.
        over &= Text.Length > 0;
        if (over == IsOver)
            return;
        IsOver = over;
        if (over)
            showTooltip.Invoke(TooltipArgs.AnchoredToMouse(Text));
        else
            hideTooltip.Invoke();
    }

    private string Text => !key ? text
        : currentLanguage && currentLanguage!.Value is { } language ? language.Localise(key) : key!.Fallback;

    protected override void OnUiDisable()
    {
        if (!IsOver)
            return;
        IsOver = false;
        hideTooltip.Invoke();
    }
}
