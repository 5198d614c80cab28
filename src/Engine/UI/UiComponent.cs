namespace Engine.UI;

/// <summary>A component of the interface: it lives on a rectangle, and its coming and going changes the layout.</summary>
public abstract class UiComponent : SceneComponent
{
    public RectTransform RectTransform => Transform as RectTransform ??
        throw new InvalidOperationException($"{GameObject.Name} needs a RectTransform for {GetType().Name}.");

    // Sealed, so that no component can forget that its coming and going changes the layout; a component's own
    // work when switched on or off goes in the two hooks below.
    protected sealed override void OnEnable()
    {
        (Transform as RectTransform)?.MarkLayoutDirty();
        OnUiEnable();
    }

    protected sealed override void OnDisable()
    {
        (Transform as RectTransform)?.MarkLayoutDirty();
        OnUiDisable();
    }

    /// <summary>The component's own work when it is switched on, after the layout was marked.</summary>
    protected virtual void OnUiEnable() { }

    /// <summary>The component's own work when it is switched off, after the layout was marked.</summary>
    protected virtual void OnUiDisable() { }

    /// <summary>The canvas that draws this, found through the parents.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();
}
