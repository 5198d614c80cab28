/*
 * Keeps a handle in step with a scroll view's vertical position: OnDrag only writes the view's
 * Offset, and the Scrolled event that follows runs Place, which moves the handle.
 */
namespace Engine.UI;

/// <summary>A scroll view's bar: its handle shows the part of the content in view, and dragging it scrolls.</summary>
public sealed class ScrollBar : UiComponent, IDragHandler
{
    [Authored] public ScrollView? view;
    [Authored] public RectTransform? handle;

    /// <summary>
    /// The view subscribed to, kept apart so that OnUiDisable unsubscribes from the same one even
    /// if view has been reassigned.
    /// </summary>
    private ScrollView? watched;

    protected override void OnUiEnable()
    {
        watched = view;
        if (watched is not null)
            watched.Scrolled += Place;
        Place();
    }

    protected override void OnUiDisable()
    {
        if (watched is not null)
            watched.Scrolled -= Place;
        watched = null;
    }

    private void Place()
    {
        if (view?.content is null || handle is null)
            return;
        // With a view 300 high, 1200 of content and Normalized.Y at 0.5, shown is 0.25 and the
        // handle spans 0.375 to 0.625.
        float contentHeight = Math.Max(1, view.content.Size.Y);
        float shown = Math.Clamp(view.RectTransform.Size.Y / contentHeight, 0.1f, 1);
        float start = Math.Clamp(view.Normalized.Y, 0, 1) * (1 - shown);
        handle.AnchorMin = new Vector2(0, start);
        handle.AnchorMax = new Vector2(1, start + shown);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (view?.content is null)
            return;
        float ppu = Canvas?.PixelsPerUnit ?? 1;
        float track = Math.Max(1, RectTransform.Size.Y);
        // A track of 300 over 1200 of content gives 4, so 10 units of drag scroll 40.
        float ratio = view.content.Size.Y / track;
        view.Offset = Vector2.Clamp(view.Offset + new Vector2(0, -e.Delta.Y / ppu * ratio), Vector2.Zero, view.MaxOffset);
    }

    public void OnEndDrag(PointerEvent e) { }
}
