namespace Engine.UI;

/// <summary>Fades a rectangle and everything under it together, and can switch off their interaction.</summary>
public sealed class CanvasGroup : UiComponent
{
    [Authored] public float alpha = 1;
    [Authored] public bool interactable = true;
    [Authored] public bool catchesPointers = true;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0, 1); }

    public bool Interactable { get => interactable; set => interactable = value; }

    /// <summary>Whether the groups above an object let its controls react.</summary>
    public static bool AllowsInteraction(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, interactable: false })
                return false;
        return true;
    }
}
