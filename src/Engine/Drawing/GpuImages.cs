using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// Pixels that the processor draws once and the GPU then draws every frame. Drawn as they are, such an image is
/// held twice: by the processor and, once the GPU has copied it, by the GPU. Moved to the GPU, only its copy
/// stays. Images on the GPU belong to the drawing thread, so one dropped elsewhere waits for that thread to free it.
/// </summary>
public static class GpuImages
{
    // Images an engine's drawing thread has still to free; only images on the GPU wait there.
    private static ConcurrentQueue<SKImage> DroppedIn(EngineRuntime runtime) => runtime.PerEngine(static _ => new Dropped());

    /// <summary>The GPU context that draws the canvas; null for a canvas drawn by the processor.</summary>
    public static GRContext? Of(SKCanvas canvas) => canvas.Context as GRContext;

    /// <summary>
    /// The image as the canvas draws it: on a canvas drawn by a GPU, a copy on that GPU, the given image being
    /// disposed; otherwise the given image. Call it on the drawing thread.
    /// </summary>
    public static SKImage MoveTo(SKImage image, SKCanvas canvas)
    {
        if (Of(canvas) is not { } gpu || image.IsTextureBacked)
            return image;
        var moved = image.ToTextureImage(gpu);
        if (moved is null)
            return image;
        image.Dispose();
        return moved;
    }

    /// <summary>Disposes an image no longer drawn: now for one in the processor's memory, on the drawing thread for one on the GPU.</summary>
    public static void Drop(SKImage? image)
    {
        if (image is null)
            return;
        // Sprite rasters drop images too, and hold no engine; the engine whose drawing drops one frees it.
        if (image.IsTextureBacked)
            DroppedIn(EngineRuntime.Current).Enqueue(image);
        else
            image.Dispose();
    }

    /// <summary>Frees the GPU images dropped so far; on the drawing thread only, as each frame's drawing begins.</summary>
    public static void FreeDropped(EngineRuntime runtime)
    {
        var dropped = DroppedIn(runtime);
        while (dropped.TryDequeue(out var image))
            image.Dispose();
    }

    private sealed class Dropped : ConcurrentQueue<SKImage>;
}
