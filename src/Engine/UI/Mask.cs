namespace Engine.UI;

/// <summary>Clips what lies under a rectangle to it, for drawing and for pointers alike.</summary>
public sealed class Mask : UiComponent
{
    [Authored] public float cornerRadius;
}
