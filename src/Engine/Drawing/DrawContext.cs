using SkiaSharp;

namespace Engine.Drawing;

/// <summary>What a renderer needs to draw through one camera: the world-to-canvas matrix and what is in view.</summary>
public readonly struct DrawContext(Camera camera, SKMatrix worldToCanvas, float pixelsPerUnit, Rect visible,
    double time)
{
    public Camera Camera { get; } = camera;

    /// <summary>Maps world units, y up, to canvas pixels, y down.</summary>
    public SKMatrix WorldToCanvas { get; } = worldToCanvas;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>The world rectangle in view; things wholly outside it need not be drawn.</summary>
    public Rect Visible { get; } = visible;

    /// <summary>Scaled seconds since the start, for animation.</summary>
    public double Time { get; } = time;

    /// <summary>The canvas matrix for something placed by a transform's world matrix.</summary>
    public SKMatrix For(in Matrix4x4 world) => WorldToCanvas.PreConcat(ToSkia(world));

    /// <summary>The x-y part of a world matrix as a canvas matrix.</summary>
    public static SKMatrix ToSkia(in Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);
}
