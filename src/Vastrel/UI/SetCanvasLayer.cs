namespace Vastrel.UI;

/// <summary>Puts a canvas on a canvas layer when created; later changes of the layer need another <see cref="Apply"/>.</summary>
[MenuPath("Vastrel/UI/Canvas Layers/Set Canvas Layer")]
public sealed class SetCanvasLayer : SceneComponent
{
    [Authored] public CanvasLayer canvasLayer = null!;
    [Authored] public Canvas canvas = null!;

    public override void OnValidate() => canvas ??= GetComponent<Canvas>()!;

    protected override void OnCreate() => Apply();

    public void Apply() => canvas.SortOrder = canvasLayer.SortOrder;
}
