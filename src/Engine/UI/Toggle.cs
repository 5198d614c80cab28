namespace Engine.UI;

/// <summary>An on-off control: a click flips it, and its mark is shown while it is on.</summary>
public sealed class Toggle : Selectable, IClickHandler
{
    [Authored] public bool isOn;
    [Authored] public GameObject? mark;
    [Authored] public BindableEvent<bool> onValueChanged = new();

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    /// <summary>Changes the state without calling the callbacks, as when a screen shows a saved option.</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnControlEnable()
    {
        mark?.SetActive(isOn);
    }

    public void OnClick(PointerEvent e)
    {
        if (IsInteractable)
            IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        mark?.SetActive(value);
        if (notify)
            onValueChanged.Invoke(value);
    }
}
