using Vastrel.Constants;

namespace Vastrel.UI;

/// <summary>The font of one kind of label.</summary>
public struct UISkinTextSettings
{
    [Authored] public ID? fontType;
    [Authored] public Font? fontAsset;

    public readonly bool IsValid => EngineObject.Exists(fontAsset);
}

/// <summary>A look for the game's labels: which font each kind of label is drawn in, and one for the rest.</summary>
[MenuPath("Vastrel/UI/Skins/UI Skin")]
public sealed class UISkin : Asset
{
    [Authored] public UISkinTextSettings fallbackTextSettings;
    [Authored] public List<UISkinTextSettings> textSettings = [];

    public UISkinTextSettings FindTextSettings(ID? fontType)
    {
        if (EngineObject.Exists(fontType))
            foreach (var settings in textSettings)
                if (ReferenceEquals(settings.fontType, fontType))
                    return settings.IsValid ? settings : fallbackTextSettings;
        return fallbackTextSettings;
    }

    /// <summary>Sets the label's font only when it differs, so that an unchanged label is not laid out again.</summary>
    public void ApplyTextSettings(RichTextLabel label, ID? textType)
    {
        var font = FindTextSettings(textType).fontAsset;
        if (label.font != font)
            label.Font = font!;
    }
}
