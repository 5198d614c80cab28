using SkiaSharp;

namespace Engine.UI;

/// <summary>Something a canvas draws inside a rectangle, which a pointer can hit.</summary>
public abstract class Graphic : UiComponent
{
    [Authored] public Colour colour = Colour.White;
    [Authored] public bool catchesPointer = true;

    /// <summary>What the graphic is drawn with beyond its colour; none draws it plainly.</summary>
    [Authored] public Material? material;

    // The tint a control lays over the authored colour to show its state.
    private Colour stateTint = Colour.White;

    public Colour Colour { get => colour; set => colour = value; }

    public Material? Material { get => material; set => material = value; }

    /// <summary>Set by a control to show hover, press or disabled; colour changes never redo the layout.</summary>
    public Colour StateTint { get => stateTint; set => stateTint = value; }

    /// <summary>The colour to paint with: authored, times state tint, times the alpha of the groups above.</summary>
    protected SKColor EffectiveColor(float alpha)
    {
        var tinted = colour * stateTint;
        return tinted.WithAlpha(tinted.A * alpha).ToSkia();
    }

    /// <summary>Adds to the frame's look all that decides what it draws in its rectangle.</summary>
    internal virtual void AddLook(ref FrameLook look)
    {
        look.Add(this);
        look.Add(colour);
        look.Add(stateTint);
        look.Add(material);
    }

    /// <summary>Draws in the rectangle's own space; alpha is what the canvas groups above leave.</summary>
    internal abstract void Paint(SKCanvas canvas, UiRect rect, float alpha);

    /// <summary>Paints the graphic as its material's shader asks: first any pass under it, then the graphic itself.</summary>
    internal void PaintWithMaterial(SKCanvas canvas, UiRect rect, float alpha)
    {
        // The pass works on the graphic's pixels, drawn into a layer that it filters; they carry the fade already.
        // The layer spans only the graphic and the pass's reach past it: a whole-window layer is filtered in full.
        if (EngineObject.Exists(material) && material!.Underlay(1) is { } underlay)
        {
            float margin = material.UnderlayMargin;
            canvas.SaveLayer(SKRect.Inflate(rect.ToSk(), margin, margin), underlay);
            Paint(canvas, rect, alpha);
            canvas.Restore();
        }
        Paint(canvas, rect, alpha);
    }

    /// <summary>Whether a point in the rectangle's space hits this; the rectangle by default.</summary>
    public virtual bool Hits(Vector2 local, UiRect rect) => rect.Contains(local);
}
