/*
 * Keeps a label's font in step with the current skin: enabling applies the skin and subscribes to
 * its changes, disabling unsubscribes, and both paths end in the skin's own font lookup by
 * textType.
 */
using Vastrel.Constants;
using Vastrel.Events;

namespace Vastrel.UI;

/// <summary>Draws its label in the current skin's font for its kind, and again whenever the skin changes.</summary>
[MenuPath("Vastrel/UI/Skins/UI Skin Text")]
public sealed class UISkinText : SceneComponent
{
    [Authored] public RichTextLabel text = null!;
    [Authored] public UISkinValue? currentSkin;
    [Authored] public ID? textType;

    public override void OnValidate() => text ??= GetComponent<RichTextLabel>()!;

    protected override void OnEnable()
    {
        // Catches up with a skin that changed while this was disabled and not subscribed.
        Apply();
        if (currentSkin)
            currentSkin!.AddValueChangedCallback(OnUISkinChanged);
    }

    protected override void OnDisable()
    {
        if (currentSkin)
            currentSkin!.RemoveValueChangedCallback(OnUISkinChanged);
    }

    public void Apply()
    {
        if (currentSkin && currentSkin!.Value is { } skin && EngineObject.Exists(skin))
            Apply(skin);
    }

    public void Apply(UISkin uiSkin) => uiSkin.ApplyTextSettings(text, textType);

    public void OnUISkinChanged(ValueChangedArgs<UISkin?> args)
    {
        // A null or destroyed skin leaves the label in its last font.
        if (EngineObject.Exists(args.newValue))
            Apply(args.newValue!);
    }
}
