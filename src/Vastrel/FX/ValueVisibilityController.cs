using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.FX;

/// <summary>Shows another object exactly while a bool value holds true.</summary>
[MenuPath("Vastrel/FX/Value Visibility Controller")]
public sealed class ValueVisibilityController : SceneComponent
{
    [Authored] public GameObject? target;
    [Authored] public BoolValue? isVisible;

    public override void OnValidate()
    {
        // Hiding its own object would switch the controller off with it, and nothing could show it again.
        if (GameObject is not null && target == GameObject)
            target = null;
    }

    protected override void OnEnable()
    {
        if (!isVisible)
            return;
        SetVisible(isVisible!.Value);
        isVisible.AddValueChangedCallback(OnIsVisibleChanged);
    }

    protected override void OnDisable()
    {
        if (isVisible)
            isVisible!.RemoveValueChangedCallback(OnIsVisibleChanged);
    }

    public void OnIsVisibleChanged(ValueChangedArgs<bool> valueChangedArgs) => SetVisible(valueChangedArgs.newValue);

    private void SetVisible(bool visible)
    {
        if (target)
            target!.SetActive(visible);
    }
}
