using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// Draws a sprite at its object's transform, 100 SVG units to a world unit about the view box's centre, its colour
/// multiplied by the renderer's colour and its material's tint. While its drawn size changes from frame to frame,
/// it draws from a near size already made, and the size it comes to rest at is made once it rests.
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

    // The size of its last draw, in pixels per SVG unit, and the enabling it was in: a size that differs from the
    // last draw's is passing, as in a pop or a pulse, and is drawn from a near size already made.
    private float drawnSize;
    private long drawnIn;

    public override void Draw(SKCanvas canvas, in DrawContext context)
    {
        if (!EngineObject.Exists(sprite))
            return;
        var m = ToCanvas(context);
        float size = SpriteDrawing.PixelsPerUnit(m);
        bool resizing = drawnIn == Sequence && size != drawnSize;
        (drawnSize, drawnIn) = (size, Sequence);
        SpriteDrawing.Draw(canvas, sprite!, m, colour, material, resizing);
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
