using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// Draws a sprite at its object's transform, 100 SVG units to a world unit about the view box's centre, its colour
/// multiplied by the renderer's colour and its material's tint.
/// </summary>
public sealed class SpriteRenderer : Renderer2D
{
    [Authored] public Sprite? sprite;
    [Authored] public Colour colour = Colour.White;
    [Authored] public bool flipX;
    [Authored] public bool flipY;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public Colour Colour
    {
        get => colour;
        set => colour = value;
    }

    public override void Draw(SKCanvas canvas, in DrawContext context)
    {
        if (!EngineObject.Exists(sprite))
            return;
        SpriteDrawing.Draw(canvas, sprite!, ToCanvas(context), colour, material);
    }

    public override void AddLook(ref FrameLook look)
    {
        AddCommonLook(ref look);
        look.Add(EngineObject.Exists(sprite) ? sprite : null);
        look.Add(colour);
        look.Add(flipX);
        look.Add(flipY);
    }

    public override void AddNeeds(SpriteNeeds needs, in DrawContext context) => needs.Add(sprite, ToCanvas(context));

    private SKMatrix ToCanvas(in DrawContext context) =>
        context.For(Transform.LocalToWorld).PreConcat(SpriteDrawing.SvgToLocal(flipX, flipY));
}
