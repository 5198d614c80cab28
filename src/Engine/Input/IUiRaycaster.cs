namespace Engine.Input;

/// <summary>
/// Answers which interface element, if any, lies under a screen point. Input dispatch asks it first, so that a
/// press on the interface never reaches the world behind it.
/// </summary>
public interface IUiRaycaster
{
    /// <summary>The topmost element under the point, in pixels from the bottom left; null when the point is clear.</summary>
    GameObject? RaycastUi(Vector2 screenPosition);

    /// <summary>Brings the elements' rectangles up to date, as a raycast does before it looks.</summary>
    void UpdateLayouts()
    {
    }
}
