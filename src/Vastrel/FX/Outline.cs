namespace Vastrel.FX;

/// <summary>
/// While enabled, draws a renderer, or else an interface graphic, with a material of the outline shader, and gives
/// the default material back when disabled.
/// </summary>
[MenuPath("Vastrel/FX/Outline")]
public sealed class Outline : SceneComponent
{
    [Authored] public Renderer2D? rendererToOutline;
    [Authored] public Graphic? graphicToOutline;
    [Authored] public Material? defaultMaterial;
    [Authored] public Shader? outlineShader;
    [Authored] public int outlineThickness = 5;
    [Authored] public Colour outlineColour = Colour.White;

    private Material? outlineMaterial;

    public Colour Colour
    {
        get => outlineColour;
        set
        {
            outlineColour = value;
            if (outlineMaterial)
                outlineMaterial!.SetColour(OutlineShader.COLOUR, value);
        }
    }

    protected override void OnEnable()
    {
        if (!outlineMaterial && outlineShader)
            outlineMaterial = Material.Create(outlineShader!, outlineShader!.Name + " (Outline)");
        // Without a shader there is nothing to draw with, and the renderer keeps what it has.
        if (!outlineMaterial)
            return;
        outlineMaterial!.SetColour(OutlineShader.COLOUR, outlineColour);
        outlineMaterial.SetFloat(OutlineShader.THICKNESS, outlineThickness);
        Give(outlineMaterial);
    }

    protected override void OnDisable() => Give(defaultMaterial);

    protected override void OnDestroy()
    {
        if (outlineMaterial)
            Destroy(outlineMaterial);
    }

    private void Give(Material? material)
    {
        if (rendererToOutline)
            rendererToOutline!.SharedMaterial = material;
        else if (graphicToOutline)
            graphicToOutline!.Material = material;
    }
}
