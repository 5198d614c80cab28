using Vastrel.Events;
using Vastrel.Logic;
using Vastrel.Parameters;

namespace Vastrel.UI.Widgets;

/// <summary>A slider's edits as events: one when a press on it begins, one with its value when the press ends.</summary>
[MenuPath("Vastrel/UI/Widgets/Slider Events")]
public sealed class SliderEvents : SceneComponent
{
    [Authored] public Slider? slider;
    [Authored] public GuaranteedEvent onBeginEditValue = new();
    [Authored] public GuaranteedFloatEvent onEndEditValue = new();

    public override void OnValidate() => slider ??= GetComponent<Slider>();

    protected override void OnEnable()
    {
        OnValidate();
        if (!slider)
            return;
        slider!.PressBegan += OnPointerDown;
        slider.PressEnded += OnPointerUp;
    }

    protected override void OnDisable()
    {
        if (!slider)
            return;
        slider!.PressBegan -= OnPointerDown;
        slider.PressEnded -= OnPointerUp;
    }

    public void OnPointerDown() => onBeginEditValue.Invoke();

    public void OnPointerUp(float value) => onEndEditValue.Invoke(slider ? slider!.Value : value);

    public void AddOnBeginEditValueCallback(Action callback) => onBeginEditValue.AddListener(callback);

    public void RemoveOnBeginEditValueCallback(Action callback) => onBeginEditValue.RemoveListener(callback);

    public void AddOnEndEditValueCallback(Action<float> callback) => onEndEditValue.AddListener(callback);

    public void RemoveOnEndEditValueCallback(Action<float> callback) => onEndEditValue.RemoveListener(callback);
}

/// <summary>An interface element that the pointer can drag about its canvas; it reports where it was let go.</summary>
[MenuPath("Vastrel/UI/Widgets/Draggable UI")]
public sealed class DraggableUI : UiComponent, IDragHandler
{
    [Authored] public Canvas? parentCanvas;
    [Authored] public BindableEvent<Vector3> onEndDrag = new();
    public Vector2 lastDragPosition;
    public bool isDragging;

    public override void OnValidate() => parentCanvas ??= GameObject.GetComponentInParent<Canvas>();

    protected override void OnUiEnable() => isDragging = false;

    public void OnBeginDrag(PointerEvent e)
    {
        isDragging = e.PressHit == GameObject;
        if (isDragging)
            lastDragPosition = e.Position;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!isDragging)
            return;
        var canvas = parentCanvas ? parentCanvas! : GameObject.GetComponentInParent<Canvas>();
        if (canvas is null)
            return;
        var from = canvas.ScreenToCanvas(lastDragPosition);
        var to = canvas.ScreenToCanvas(e.Position);
        var by = to - from;
        // Along the object's own axes: a turned element moves the way its own sides point.
        float turn = Transform.LocalRotation * MathF.PI / 180;
        var along = Vector2.Transform(by, Matrix3x2.CreateRotation(turn));
        Transform.LocalPosition += new Vector3(along, 0);
        lastDragPosition = e.Position;
    }

    public void OnEndDrag(PointerEvent e)
    {
        isDragging = false;
        onEndDrag.Invoke(Transform.LocalPosition);
    }
}

/// <summary>Makes its control the interface's current selection as soon as it is made.</summary>
[MenuPath("Vastrel/UI/Widgets/Select On Awake")]
public sealed class SelectOnAwake : SceneComponent
{
    [Authored] public Selectable? selectable;

    protected override void OnCreate()
    {
        if (selectable is ISelectHandler handler)
            UiSystem.For(GameObject.Runtime).Events.Select(handler);
    }
}

/// <summary>Edits a string value in a text field: the field shows the value, and the value takes the finished edit.</summary>
[MenuPath("Vastrel/UI/Widgets/String Value Input")]
public sealed class StringValueInput : SceneComponent
{
    [Authored] public StringValue stringValue = null!;
    [Authored] public TextInput inputField = null!;

    protected override void OnEnable()
    {
        inputField.Text = stringValue.Value ?? "";
        inputField.onEndEdit.AddListener(OnEndEdit);
    }

    protected override void OnDisable() => inputField.onEndEdit.RemoveListener(OnEndEdit);

    public void OnEndEdit(string newValue) => stringValue.Value = newValue;
}

/// <summary>Shows its call to action exactly while its condition is met. Whoever owns the condition sets it up.</summary>
[MenuPath("Vastrel/UI/Widgets/Call To Action")]
public sealed class CallToAction : SceneComponent
{
    [Authored] public Condition callToActionCondition = null!;
    [Authored] public GameObject callToActionUI = null!;

    protected override void OnEnable()
    {
        RefreshUI();
        callToActionCondition.AddOnIsMetConditionChanged(OnCallToActionConditionMetChanged);
    }

    protected override void OnDisable() => callToActionCondition.RemoveOnIsMetConditionChanged(OnCallToActionConditionMetChanged);

    public void RefreshUI() => callToActionUI.SetActive(callToActionCondition.IsMet);

    public void OnCallToActionConditionMetChanged(ValueChangedArgs<bool> args) => RefreshUI();
}
