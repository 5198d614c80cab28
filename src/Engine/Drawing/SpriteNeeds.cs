using SkiaSharp;

namespace Engine.Drawing;

/// <summary>
/// The sprites that renderers new to the view are about to draw, each at the size it will be drawn at. Those not
/// yet rasterised at that size are rasterised side by side on worker threads, rather than one after another inside
/// the renderers' first draw: a new board brings a dozen pictures at once.
/// </summary>
public sealed class SpriteNeeds
{
    // A list of a class rather than a set of tuples: a first use of generic code over a new value type is
    // compiled on the spot, in the very frame this is meant to keep short. There are a few dozen at most.
    private readonly List<Need> wanted = [];

    /// <summary>Notes a sprite to be drawn through this matrix, which maps its SVG units to canvas pixels.</summary>
    public void Add(Sprite? sprite, in SKMatrix svgToCanvas)
    {
        if (!EngineObject.Exists(sprite))
            return;
        float pixelsPerUnit = SpriteDrawing.PixelsPerUnit(svgToCanvas);
        if (pixelsPerUnit <= 0 || float.IsNaN(pixelsPerUnit))
            return;
        int step = SpriteRaster.StepOf(pixelsPerUnit);
        foreach (var known in wanted)
            if (known.Sprite == sprite && known.Step == step)
                return;
        if (sprite!.Raster.Has(sprite, pixelsPerUnit))
            return;
        wanted.Add(new Need(sprite, step, pixelsPerUnit));
    }

    /// <summary>Rasterises what was noted, and forgets it, before it returns; the calling thread takes a share.</summary>
    internal void MakeNow()
    {
        if (wanted.Count == 1)
            wanted[0].Make();
        else if (wanted.Count > 1)
            SideBySide.For(wanted.Count, Environment.ProcessorCount, i => wanted[i].Make());
        wanted.Clear();
    }

    /// <summary>Hands what was noted to worker threads and forgets it; null when nothing was.</summary>
    internal Task? Start()
    {
        if (wanted.Count == 0)
            return null;
        var batch = wanted.ToArray();
        wanted.Clear();
        return OnWorkers(batch);
    }

    // Apart, so that the closure is made only when there is work: one made on entry would be garbage every frame.
    private static Task OnWorkers(Need[] batch) => Task.Run(() => SideBySide.For(batch.Length, Environment.ProcessorCount, i => batch[i].Make()));

    private sealed record Need(Sprite Sprite, int Step, float PixelsPerUnit)
    {
        public void Make()
        {
            try
            {
                Sprite.Raster.Get(Sprite, PixelsPerUnit, out _);
            }
            catch (Exception e)
            {
                // The draw that needs it then tries again, and reports it again if it still fails.
                EngineLog.Exception(e, Sprite);
            }
        }
    }
}
