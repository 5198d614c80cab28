namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the track. The fill grows from the
/// left to the value and the handle sits on it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Authored] public float minValue;
    [Authored] public float maxValue = 1;
    [Authored] public float value;
    [Authored] public bool wholeNumbers;
    [Authored] public RectTransform? fill;
    [Authored] public RectTransform? handle;
    [Authored] public BindableEvent<float> onValueChanged = new();

    /// <summary>Raised when a press on the slider begins and when it ends, with the value at that moment.</summary>
    public event Action? PressBegan;

    public event Action<float>? PressEnded;

    public float Value { get => value; set => Set(value, notify: true); }

    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0;
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    public void SetWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected override void OnControlEnable()
    {
        Place();
    }

    public override void OnPress(PointerEvent e)
    {
        base.OnPress(e);
        if (!IsInteractable)
            return;
        PressBegan?.Invoke();
        MoveTo(e);
    }

    public override void OnRelease(PointerEvent e)
    {
        base.OnRelease(e);
        if (!e.IsDragging)
            PressEnded?.Invoke(value);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable)
            MoveTo(e);
    }

    public void OnEndDrag(PointerEvent e) => PressEnded?.Invoke(value);

    private void MoveTo(PointerEvent e)
    {
        var r = RectTransform.Rect;
        var p = e.InRect(RectTransform);
        NormalizedValue = r.Width > 0 ? (p.X - r.X) / r.Width : 0;
    }

    private void Set(float newValue, bool notify)
    {
        newValue = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers)
            newValue = MathF.Round(newValue);
        if (newValue == value)
            return;
        value = newValue;
        Place();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void Place()
    {
        float t = NormalizedValue;
        if (fill is not null)
        {
            fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        }
        if (handle is not null)
            handle.AnchorMin = handle.AnchorMax = new Vector2(t, handle.AnchorMin.Y);
    }
}
