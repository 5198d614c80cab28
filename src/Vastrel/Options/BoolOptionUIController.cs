namespace Vastrel.Options;

/// <summary>Shows a bool option as a named switch; flipping the switch sets the option.</summary>
[MenuPath("Vastrel/Options/Bool Option UI Controller")]
public sealed class BoolOptionUIController : SceneComponent
{
    [Authored] public BoolOption boolOption = null!;
    [Authored] public RichTextLabel? boolOptionLabel;
    [Authored] public Toggle boolOptionToggle = null!;

    protected override void OnEnable()
    {
        if (boolOptionLabel)
            boolOptionLabel!.Text = boolOption.DisplayName;
        // Set before subscribing, so that showing the value does not write it back.
        boolOptionToggle.SetWithoutNotify(boolOption.Value);
        boolOptionToggle.onValueChanged.AddListener(OnBoolValueChanged);
    }

    protected override void OnDisable() => boolOptionToggle.onValueChanged.RemoveListener(OnBoolValueChanged);

    public void OnBoolValueChanged(bool newValue) => boolOption.Value = newValue;
}
