using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// A line of text in the world, sized in world units and centred vertically on its object. Glyphs are drawn as
/// outlines at the camera's scale, so they stay sharp at any zoom; the layout is redone only when the text changes.
/// </summary>
public sealed class TextRenderer : Renderer2D
{
    /// <summary>The layout is made at this many units to a world unit, away from the tiny sizes fonts handle poorly.</summary>
    private const float LAYOUT_SCALE = 100;

    [Authored] public string text = "";

    /// <summary>The font's size in world units.</summary>
    [Authored] public float fontSize = 0.32f;

    [Authored] public Colour colour = Colour.White;
    [Authored] public TextAlignment alignment;
    [Authored] public bool bold;

    private SKTextBlob? blob;
    private SKPaint? paint;
    private string laidOutText = "";
    private float laidOutSize;
    private bool laidOutBold;
    private float width;
    private float baseline;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Colour Colour
    {
        get => colour;
        set => colour = value;
    }

    /// <summary>The width of the text in world units, as last laid out.</summary>
    public float Width
    {
        get
        {
            LayOut();
            return width / LAYOUT_SCALE;
        }
    }

    public override void AddLook(ref FrameLook look)
    {
        AddCommonLook(ref look);
        look.Add(text);
        look.Add(fontSize);
        look.Add(colour);
        look.Add((int)alignment);
        look.Add(bold);
    }

    public override void Draw(SKCanvas canvas, in DrawContext context)
    {
        LayOut();
        if (blob is null)
            return;
        var c = colour;
        if (EngineObject.Exists(material))
            c *= material!.Tint;
        if (c.A <= 0)
            return;
        paint ??= new SKPaint { IsAntialias = true };
        paint.Color = c.ToSkia();
        float x = alignment switch
        {
            TextAlignment.Left => 0,
            TextAlignment.Right => -width,
            _ => -width / 2,
        };
        var m = context.For(Transform.LocalToWorld)
            .PreConcat(SKMatrix.CreateScale(1 / LAYOUT_SCALE, -1 / LAYOUT_SCALE));
        canvas.Save();
        canvas.Concat(in m);
        canvas.DrawText(blob, x, baseline, paint);
        canvas.Restore();
    }

    private void LayOut()
    {
        if (blob is not null && text == laidOutText && fontSize == laidOutSize && bold == laidOutBold)
            return;
        blob?.Dispose();
        blob = null;
        laidOutText = text;
        laidOutSize = fontSize;
        laidOutBold = bold;
        width = 0;
        if (text.Length == 0 || fontSize <= 0)
            return;
        using var font = new SKFont(bold ? Fonts.Bold : Fonts.Regular, fontSize * LAYOUT_SCALE)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
        };
        width = font.MeasureText(text);
        // Half the capital height below the pivot puts the middle of the capitals on it.
        baseline = font.Metrics.CapHeight / 2;
        blob = SKTextBlob.Create(text, font);
    }

    protected override void OnRendererDestroy()
    {
        blob?.Dispose();
        paint?.Dispose();
    }
}
