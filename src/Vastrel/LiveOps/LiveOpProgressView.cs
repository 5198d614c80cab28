using Vastrel.Events;
using Vastrel.Localisation;

namespace Vastrel.LiveOps;

/// <summary>
/// Shows how far a live operation has come, as a text and a filled bar, and follows its progress changes and a
/// change of language.
/// </summary>
[MenuPath("Vastrel/Live Ops/UI/Live Op Progress View")]
public sealed class LiveOpProgressView : SceneComponent, ILiveOpView
{
    /// <summary>Given the ratio, clamped to 0..1, as {0}.</summary>
    [Authored] public string format = "{0:0%}";

    /// <summary>When set, the format is this key's text in the current language.</summary>
    [Authored] public LocalisationKey? formatKey;

    [Authored] public LanguageValue? currentLanguage;
    [Authored] public RichTextLabel? label;
    /// <summary>A bar's fill, stretched from its left edge to the ratio of its parent's width.</summary>
    [Authored] public RectTransform? fill;

    private LiveOp? shown;

    public void Show(LiveOp liveOp)
    {
        Forget();
        shown = liveOp;
        liveOp.ProgressChanged.AddListener(Refresh);
        Refresh(liveOp);
    }

    protected override void OnEnable() => currentLanguage?.AddValueChangedCallback(OnLanguageChanged);

    protected override void OnDisable() => currentLanguage?.RemoveValueChangedCallback(OnLanguageChanged);

    protected override void OnDestroy() => Forget();

    private void OnLanguageChanged(ValueChangedArgs<Language?> args)
    {
        if (shown is not null)
            Refresh(shown);
    }

    private void Refresh(LiveOp liveOp)
    {
        float ratio = Math.Clamp(liveOp.ProgressRatio, 0, 1);
        if (label)
            label!.Text = string.Format(GameObject.Runtime.Host.Culture, Format, ratio);
        if (fill is not null)
            fill!.AnchorMax = new Vector2(ratio, fill.AnchorMax.Y);
    }

    private string Format => !formatKey ? format
        : currentLanguage && currentLanguage!.Value is { } language ? language.Localise(formatKey) : formatKey!.Fallback;

    private void Forget()
    {
        shown?.ProgressChanged.RemoveListener(Refresh);
        shown = null;
    }
}
