namespace Engine.UI;

/// <summary>A control that calls its callbacks when it is clicked: pressed and let go over it, without a drag.</summary>
public sealed class Button : Selectable, IClickHandler
{
    [Authored] public BindableEvent onClick = new();

    public void OnClick(PointerEvent e)
    {
        if (!IsInteractable)
            return;
        UiSystem.For(GameObject.Runtime).Events.NotifyClicked(this);
        onClick.Invoke();
    }
}
