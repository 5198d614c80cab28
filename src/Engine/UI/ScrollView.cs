namespace Engine.UI;

/// <summary>
/// A viewport onto content larger than it, moved by the wheel, by dragging (with a glide after a flick, easing back
/// from beyond the ends) or by its bar. Its content hangs from the viewport's top left.
/// </summary>
public class ScrollView : UiComponent, IDragHandler, IScrollHandler
{
    [Authored] public RectTransform? content;
    [Authored] public bool horizontal;
    [Authored] public bool vertical = true;

    /// <summary>Canvas units one notch of the wheel moves.</summary>
    [Authored] public float wheelStep = 60;

    /// <summary>How fast a glide slows: the share of its speed left after one second.</summary>
    [Authored] public float glideDamping = 0.05f;

    private Vector2 velocity;
    private bool dragging;

    /// <summary>How far the content is scrolled, in canvas units from its start: right and down are positive.</summary>
    public Vector2 Offset
    {
        get => content is null ? Vector2.Zero : -content.AnchoredPosition;
        set
        {
            if (content is null)
                return;
            var v = new Vector2(horizontal ? value.X : 0, vertical ? value.Y : 0);
            if (v == Offset)
                return;
            content.AnchoredPosition = -v;
            Scrolled?.Invoke();
        }
    }

    /// <summary>How far the content can be scrolled on each axis.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (content is null)
                return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, content.Size - RectTransform.Size);
        }
    }

    /// <summary>The scroll position from 0 at the start to 1 at the end, per axis.</summary>
    public Vector2 Normalized
    {
        get
        {
            var max = MaxOffset;
            return new Vector2(max.X > 0 ? Offset.X / max.X : 0, max.Y > 0 ? Offset.Y / max.Y : 0);
        }
        set => Offset = value * MaxOffset;
    }

    public bool IsDragging => dragging;

    /// <summary>Raised whenever the offset changes.</summary>
    public event Action? Scrolled;

    // Sealed, so that the content is always placed from the view's corner and always glides; a view's own work
    // goes in the hooks below.
    protected sealed override void OnUiEnable()
    {
        if (content is not null)
            content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.Zero;
        OnViewEnable();
    }

    /// <summary>The view's own work when it is switched on, after its content is placed.</summary>
    protected virtual void OnViewEnable() { }

    /// <summary>The view's own work each frame, after the content has moved.</summary>
    protected virtual void OnViewUpdate() { }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        float ppu = Canvas?.PixelsPerUnit ?? 1;
        // Pixels count up from the bottom, canvas units down from the top.
        var step = new Vector2(-e.Delta.X, e.Delta.Y) / ppu;
        var before = Offset;
        Offset = Rubber(before + step);
        float dt = Math.Max(1e-3f, GameObject.Runtime.Time.UnscaledDelta);
        velocity = Vector2.Lerp(velocity, (Offset - before) / dt, 0.5f);
    }

    public virtual void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        velocity = Vector2.Zero;
        var delta = vertical ? new Vector2(0, -e.Wheel.Y * wheelStep) : new Vector2(-e.Wheel.Y * wheelStep, 0);
        Offset = Vector2.Clamp(Offset + delta + new Vector2(e.Wheel.X * wheelStep, 0), Vector2.Zero, MaxOffset);
    }

    protected sealed override void OnUpdate()
    {
        if (!dragging && content is not null)
            Settle(GameObject.Runtime.Time.UnscaledDelta);
        OnViewUpdate();
    }

    /// <summary>Glides after a flick and eases back from beyond the ends; does nothing once at rest.</summary>
    protected virtual void Settle(float dt)
    {
        var offset = Offset;
        var clamped = Vector2.Clamp(offset, Vector2.Zero, MaxOffset);
        if (velocity == Vector2.Zero && offset == clamped)
            return;
        if (offset != clamped)
        {
            velocity = Vector2.Zero;
            var next = Vector2.Lerp(offset, clamped, 1 - MathF.Pow(0.0001f, dt));
            Offset = Vector2.Distance(next, clamped) < 0.5f ? clamped : next;
            return;
        }
        velocity *= MathF.Pow(glideDamping, dt);
        if (velocity.Length() < 5)
            velocity = Vector2.Zero;
        Offset = Vector2.Clamp(offset + velocity * dt, Vector2.Zero, MaxOffset);
    }

    private Vector2 Rubber(Vector2 wanted)
    {
        // Beyond the ends the content follows the finger at a third of the pace.
        var clamped = Vector2.Clamp(wanted, Vector2.Zero, MaxOffset);
        return clamped + (wanted - clamped) / 3;
    }
}
