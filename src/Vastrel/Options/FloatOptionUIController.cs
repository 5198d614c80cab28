using Vastrel.UI.Widgets;

namespace Vastrel.Options;

/// <summary>
/// Shows a float option as a named slider with its value beside it. Dragging moves only the shown value; the
/// option, and with it a save, changes once, when the slider is let go.
/// </summary>
[MenuPath("Vastrel/Options/Float Option UI Controller")]
public sealed class FloatOptionUIController : SceneComponent
{
    [Authored] public FloatOption floatOption = null!;
    [Authored] public RichTextLabel? floatOptionLabel;
    [Authored] public Slider floatOptionSlider = null!;
    [Authored] public SliderEvents? floatOptionSliderEvents;
    [Authored] public RichTextLabel? floatOptionValue;

    /// <summary>A number format for the shown value, such as "0%" for a volume; empty for the general format.</summary>
    [Authored] public string valueFormat = "";

    public override void OnValidate() => floatOptionSliderEvents ??= floatOptionSlider.OrNull()?.GetComponent<SliderEvents>();

    protected override void OnEnable()
    {
        if (floatOptionLabel)
            floatOptionLabel!.Text = floatOption.DisplayName;
        floatOptionSlider.SetWithoutNotify(floatOption.Value);
        ShowValue(floatOption.Value);
        floatOptionSlider.onValueChanged.AddListener(OnFloatValueChanged);
        OnValidate();
        floatOptionSliderEvents.OrNull()?.AddOnEndEditValueCallback(OnFloatValueFinalised);
    }

    protected override void OnDisable()
    {
        floatOptionSlider.onValueChanged.RemoveListener(OnFloatValueChanged);
        floatOptionSliderEvents.OrNull()?.RemoveOnEndEditValueCallback(OnFloatValueFinalised);
    }

    public void OnFloatValueChanged(float newValue) => ShowValue(newValue);

    public void OnFloatValueFinalised(float newValue) => floatOption.Value = newValue;

    private void ShowValue(float value)
    {
        if (floatOptionValue)
            floatOptionValue!.Text = value.ToString(valueFormat.Length > 0 ? valueFormat : "G", GameObject.Runtime.Host.Culture);
    }
}
