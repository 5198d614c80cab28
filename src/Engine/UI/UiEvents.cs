namespace Engine.UI;

/// <summary>
/// Turns the frame's pointers into interface events: hover, press, release, click, drag, wheel and selection.
/// A press that moves further than <see cref="DragThreshold"/> becomes a drag of the nearest drag handler and
/// is then no click, so a list can be dragged from one of its buttons.
/// </summary>
public sealed class UiEvents
{
    private readonly UiSystem system;
    private readonly Dictionary<int, PointerEvent> pointers = [];
    private readonly PointerEvent hover = new() { PointerId = -1 };
    private IHoverHandler? hovered;
    private ISelectHandler? selected;

    internal UiEvents(UiSystem system) => this.system = system;

    /// <summary>Logical points a press must travel before it is a drag.</summary>
    public float DragThreshold { get; set; } = 8;

    /// <summary>Raised for every button that acts on a click, before its own callbacks run.</summary>
    public event Action<Button>? ButtonClicked;

    internal void NotifyClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>The control that has the keyboard: the last one pressed that can be selected.</summary>
    public ISelectHandler? Selected => selected;

    /// <summary>Whether any press that began on the interface is still held.</summary>
    public bool AnyPressOnUi
    {
        get
        {
            foreach (var p in pointers.Values)
                if (p.Active)
                    return true;
            return false;
        }
    }

    public void Select(ISelectHandler? handler)
    {
        if (ReferenceEquals(handler, selected))
            return;
        var old = selected;
        selected = handler;
        old?.OnDeselect();
        handler?.OnSelect();
    }

    internal void Process()
    {
        if (system.Canvases.Count == 0)
            return;
        system.UpdateLayouts();
        var input = system.Runtime.Input;
        if (input.MousePresent)
            UpdateHover(input.MousePosition, input.Wheel);
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            Handle(touches[i]);
    }

    private void UpdateHover(Vector2 position, Vector2 wheel)
    {
        var hit = system.RaycastUi(position);
        hover.Delta = position - hover.Position;
        hover.Position = position;
        hover.Hit = hit;
        var now = FindUp<IHoverHandler>(hit);
        if (!ReferenceEquals(now, hovered))
        {
            hovered?.OnPointerExit(hover);
            hovered = now;
            now?.OnPointerEnter(hover);
        }
        if (wheel != Vector2.Zero && FindUp<IScrollHandler>(hit) is { } scroll)
        {
            hover.Wheel = wheel;
            scroll.OnScroll(hover);
            hover.Wheel = Vector2.Zero;
        }
    }

    private void Handle(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            Begin(touch);
            return;
        }
        if (!pointers.TryGetValue(touch.FingerId, out var e) || !e.Active)
            return;
        e.Delta = touch.Position - e.Position;
        e.Position = touch.Position;
        float threshold = DragThreshold * system.Runtime.Host.Display.Scale;
        if (!e.IsDragging && e.DragTarget is IDragHandler && Vector2.Distance(e.Position, e.PressPosition) >= threshold)
        {
            e.IsDragging = true;
            // The press ends without a click: the drag owns the pointer from here.
            (e.PressTarget as IPressHandler)?.OnRelease(e);
            ((IDragHandler)e.DragTarget).OnBeginDrag(e);
        }
        if (e.IsDragging && e.Delta != Vector2.Zero)
            ((IDragHandler)e.DragTarget!).OnDrag(e);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            End(e, touch.Phase == TouchPhase.Ended);
    }

    private void Begin(Touch touch)
    {
        var hit = system.RaycastUi(touch.Position);
        if (hit is null)
        {
            Select(null);
            return;
        }
        if (!pointers.TryGetValue(touch.FingerId, out var e))
            pointers[touch.FingerId] = e = new PointerEvent { PointerId = touch.FingerId };
        e.Active = true;
        e.Position = e.PressPosition = touch.Position;
        e.Delta = Vector2.Zero;
        e.PressHit = e.Hit = hit;
        e.IsDragging = false;
        e.PressTarget = FindUp<IPressHandler>(hit) ?? (object?)FindUp<IClickHandler>(hit);
        e.DragTarget = FindUp<IDragHandler>(hit);
        Select(FindUp<ISelectHandler>(hit));
        (e.PressTarget as IPressHandler)?.OnPress(e);
    }

    private void End(PointerEvent e, bool lifted)
    {
        e.Active = false;
        if (e.IsDragging)
        {
            ((IDragHandler)e.DragTarget!).OnEndDrag(e);
            e.IsDragging = false;
            return;
        }
        (e.PressTarget as IPressHandler)?.OnRelease(e);
        if (!lifted || e.PressTarget is null)
            return;
        e.Hit = system.RaycastUi(e.Position);
        if (e.Hit is not null && IsSelfOrAncestor(((SceneComponent)e.PressTarget).GameObject, e.Hit))
            FindUp<IClickHandler>(e.Hit)?.OnClick(e);
    }

    /// <summary>The nearest enabled component of a kind on an object or its parents.</summary>
    public static T? FindUp<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T found && components[i].IsActiveAndEnabled)
                    return found;
        }
        return null;
    }

    private static bool IsSelfOrAncestor(GameObject ancestor, GameObject of)
    {
        for (var t = of.Transform; t is not null; t = t.Parent)
            if (t.GameObject == ancestor)
                return true;
        return false;
    }
}
