namespace Engine.UI;

/// <summary>Told when a pointer goes down on it, and when that press ends, whether by lifting or by turning into a drag.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent e);

    void OnRelease(PointerEvent e);
}

/// <summary>Told of a press that was lifted over it again without dragging.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent e);
}

/// <summary>Told when the mouse comes over it and leaves it.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent e);

    void OnPointerExit(PointerEvent e);
}

/// <summary>Takes drags that start on it or on anything under it that does not take them itself.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

/// <summary>Takes the mouse wheel while the mouse is over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>Told when it becomes the current selection and when it stops being it.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
