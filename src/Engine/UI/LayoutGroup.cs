namespace Engine.UI;

/// <summary>Places the children of its rectangle; each child that takes part is sized and moved by the group.</summary>
public abstract class LayoutGroup : UiComponent, ILayoutSource
{
    [Authored] public Padding padding;
    [Authored] public float spacing;

    /// <summary>Where spare room goes: (0, 0) keeps the children at the top left, (0.5, 0.5) centres them.</summary>
    [Authored] public Vector2 childAlignment = new(0.5f, 0.5f);

    private readonly List<RectTransform> children = [];

    public float Spacing { get => spacing; set { spacing = value; MarkDirty(); } }

    public Padding Padding { get => padding; set { padding = value; MarkDirty(); } }

    protected void MarkDirty() => (Transform as RectTransform)?.MarkLayoutDirty();

    internal static bool TakesPart(RectTransform child) =>
        child.GameObject.ActiveSelf && child.GameObject.GetComponent<LayoutHint>() is not { ignoreLayout: true };

    /// <summary>The children that take part, in order; the list is reused.</summary>
    protected List<RectTransform> Children(RectTransform parent)
    {
        children.Clear();
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) is RectTransform child && TakesPart(child))
                children.Add(child);
        return children;
    }

    public LayoutSize Measure(float availableWidth) => MeasureGroup(RectTransform, availableWidth, -2);

    internal abstract LayoutSize MeasureGroup(RectTransform rt, float availableWidth, int pass);

    internal abstract void Arrange(RectTransform rt, int pass);
}
