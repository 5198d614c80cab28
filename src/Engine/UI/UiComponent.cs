namespace Engine.UI;

/// <summary>A component of the interface: it lives on a rectangle, and its coming and going changes the layout.</summary>
public abstract class UiComponent : SceneComponent
{
    public RectTransform RectTransform => Transform as RectTransform ??
        throw new InvalidOperationException($"{GameObject.Name} needs a RectTransform for {GetType().Name}.");

    protected override void OnEnable() => (Transform as RectTransform)?.MarkLayoutDirty();

    protected override void OnDisable() => (Transform as RectTransform)?.MarkLayoutDirty();

    /// <summary>The canvas that draws this, found through the parents.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();
}
