namespace Engine.UI;

/// <summary>What a control shows.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>
/// The base of controls: it follows hover and press and shows them on its graphic, lighter when hovered, sunk into
/// its depth when pressed, faded when disabled by itself or by a canvas group above.
/// </summary>
public abstract class Selectable : UiComponent, IPressHandler, IHoverHandler
{
    [Authored] public bool interactable = true;
    [Authored] public Graphic? face;
    [Authored] public Colour hoveredTint = Colour.White;
    [Authored] public Colour pressedTint = Colour.FromBytes(226, 230, 240);
    [Authored] public Colour disabledTint = Colour.FromBytes(150, 150, 160, 140);

    /// <summary>How much lighter the face gets under the mouse.</summary>
    [Authored] public float hoverLift = 0.1f;

    private bool hovering;
    private bool pressing;

    public ControlState State { get; private set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Refresh();
        }
    }

    /// <summary>Whether the control reacts now: interactable, enabled and not held off by a canvas group.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public override void OnValidate() => face ??= GetComponent<Graphic>();

    // Sealed, so that every control shows its state when it comes and forgets hover and press when it goes; a
    // control's own work goes in the two hooks below.
    protected sealed override void OnUiEnable()
    {
        OnValidate();
        Refresh();
        OnControlEnable();
    }

    protected sealed override void OnUiDisable()
    {
        hovering = pressing = false;
        Refresh();
        OnControlDisable();
    }

    /// <summary>The control's own work when it is switched on, after it shows its state.</summary>
    protected virtual void OnControlEnable() { }

    /// <summary>The control's own work when it is switched off, after hover and press are let go.</summary>
    protected virtual void OnControlDisable() { }

    public virtual void OnPress(PointerEvent e)
    {
        pressing = IsInteractable;
        Refresh();
    }

    public virtual void OnRelease(PointerEvent e)
    {
        pressing = false;
        Refresh();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        hovering = true;
        Refresh();
    }

    public void OnPointerExit(PointerEvent e)
    {
        hovering = false;
        Refresh();
    }

    /// <summary>Works the shown state out again, as after a canvas group above changed.</summary>
    public void Refresh()
    {
        State = !IsInteractable ? ControlState.Disabled
            : pressing ? ControlState.Pressed
            : hovering ? ControlState.Hovered
            : ControlState.Normal;
        if (face is null)
            return;
        face.StateTint = State switch
        {
            ControlState.Hovered => hoveredTint,
            ControlState.Pressed => pressedTint,
            ControlState.Disabled => disabledTint,
            _ => Colour.White,
        };
        if (face is Image image)
        {
            image.Sink = State == ControlState.Pressed ? 1 : 0;
            image.Lift = State == ControlState.Hovered ? hoverLift : 0;
        }
    }
}
