using SkiaSharp;

namespace Engine.Runtime;

/// <summary>A drawing pass of the frame: the world through cameras, then canvases, then the immediate-mode GUI.</summary>
public interface IFramePainter
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    void Paint(SKCanvas canvas, Display display);

    /// <summary>
    /// Adds to the frame's look all that decides what <see cref="Paint"/> would draw now; by default it cannot tell,
    /// and every frame is drawn.
    /// </summary>
    void AddLook(ref FrameLook look, Display display) => look.Change();
}
