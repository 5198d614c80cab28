namespace Engine.UI;

/// <summary>
/// Pages side by side, one viewport wide each: a drag moves between them, and letting go settles on the nearest
/// page, or the next one after a flick. Tells its listeners when the page changes.
/// </summary>
public sealed class ScrollSnapView : ScrollView
{
    [Authored] public BindableEvent<int> onPageChanged = new();

    /// <summary>Seconds a settle takes.</summary>
    [Authored] public float settleSeconds = 0.25f;

    /// <summary>Pixels a second beyond which letting go turns the page whichever way it was flicked.</summary>
    [Authored] public float flickSpeed = 600;

    private int page;
    private float settleFrom;
    private float settleTime = -1;
    private Vector2 laidOutFor;
    private float dragVelocity;

    public ScrollSnapView()
    {
        horizontal = true;
        vertical = false;
    }

    public int CurrentPage => page;

    public int PageCount => content is null ? 0 : content.ChildCount;

    public void NextPage() => GoToPage(page + 1);

    public void PreviousPage() => GoToPage(page - 1);

    public void GoToPage(int index, bool animate = true)
    {
        index = Math.Clamp(index, 0, Math.Max(0, PageCount - 1));
        settleFrom = Offset.X;
        settleTime = animate ? 0 : settleSeconds;
        if (!animate)
            Offset = new Vector2(index * RectTransform.Size.X, 0);
        if (index != page)
        {
            page = index;
            onPageChanged.Invoke(page);
        }
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        base.OnBeginDrag(e);
        settleTime = -1;
        dragVelocity = 0;
    }

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        float dt = Math.Max(1e-3f, GameObject.Runtime.Time.UnscaledDelta);
        dragVelocity = e.Delta.X / dt;
    }

    public override void OnEndDrag(PointerEvent e)
    {
        base.OnEndDrag(e);
        float width = Math.Max(1, RectTransform.Size.X);
        int target = (int)MathF.Round(Offset.X / width);
        if (Math.Abs(dragVelocity) > flickSpeed)
            target = dragVelocity < 0 ? page + 1 : page - 1;
        GoToPage(target);
    }

    protected override void Settle(float dt)
    {
        var view = RectTransform.Size;
        if (view != laidOutFor && content is not null)
        {
            laidOutFor = view;
            for (int i = 0; i < content.ChildCount; i++)
                if (content.GetChild(i) is RectTransform p)
                    p.Pin(Vector2.Zero, view, new Vector2(i * view.X, 0));
            content.SizeDelta = new Vector2(view.X * content.ChildCount, view.Y);
            Offset = new Vector2(page * view.X, 0);
        }
        if (settleTime < 0)
            return;
        settleTime += dt;
        float t = Math.Clamp(settleTime / Math.Max(1e-3f, settleSeconds), 0, 1);
        float eased = 1 - (1 - t) * (1 - t) * (1 - t);
        Offset = new Vector2(settleFrom + (page * view.X - settleFrom) * eased, 0);
        if (t >= 1)
            settleTime = -1;
    }
}
