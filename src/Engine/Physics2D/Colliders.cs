namespace Engine.Physics2D;

/// <summary>
/// Queries over the enabled 2D colliders. A layer mask holds one bit per object layer. Where several colliders
/// answer, the topmost comes first: lowest z, and among equal z the later enabled.
/// </summary>
public static class Colliders
{
    public const int ALL_LAYERS = -1;

    // Callers that hold no object query the colliders of the work's engine; the others name their own engine.
    /// <summary>The topmost collider that contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = ALL_LAYERS) =>
        OverlapPoint(EngineRuntime.Current, point, layerMask);

    /// <summary>The topmost collider of one engine that contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(EngineRuntime runtime, Vector2 point, int layerMask = ALL_LAYERS)
    {
        Collider2D? best = null;
        foreach (var c in World2D.For(runtime).colliders)
            if (Sees(c, layerMask) && (best is null || IsAbove(c, best)) && c.OverlapPoint(point))
                best = c;
        return best;
    }

    /// <summary>Adds every collider that contains the point to the list, topmost first; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ALL_LAYERS) =>
        OverlapPointAll(EngineRuntime.Current, point, results, layerMask);

    /// <summary>As <see cref="OverlapPointAll(Vector2, List{Collider2D}, int)"/>, over one engine's colliders.</summary>
    public static int OverlapPointAll(EngineRuntime runtime, Vector2 point, List<Collider2D> results,
        int layerMask = ALL_LAYERS)
    {
        int start = results.Count;
        foreach (var c in World2D.For(runtime).colliders)
            if (Sees(c, layerMask) && c.OverlapPoint(point))
                results.Add(c);
        results.Sort(start, results.Count - start, TopFirst.Instance);
        return results.Count - start;
    }

    /// <summary>
    /// The nearest collider along a ray, or no hit. A zero direction makes it a point query at the origin. A ray
    /// that starts inside colliders hits the topmost of them at distance 0.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = ALL_LAYERS) => Raycast(EngineRuntime.Current, origin, direction, maxDistance, layerMask);

    /// <summary>As <see cref="Raycast(Vector2, Vector2, float, int)"/>, over one engine's colliders.</summary>
    public static RaycastHit2D Raycast(EngineRuntime runtime, Vector2 origin, Vector2 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        if (direction == Vector2.Zero)
            return OverlapPoint(runtime, origin, layerMask) is { } at ? new RaycastHit2D(at, origin, 0) : default;
        var unit = Vector2.Normalize(direction);
        Collider2D? best = null;
        float bestDistance = 0;
        foreach (var c in World2D.For(runtime).colliders)
        {
            if (!Sees(c, layerMask) || c.Raycast(origin, unit, maxDistance) is not { } d)
                continue;
            if (best is null || d < bestDistance || (d == bestDistance && IsAbove(c, best)))
            {
                best = c;
                bestDistance = d;
            }
        }
        return best is null ? default : new RaycastHit2D(best, origin + unit * bestDistance, bestDistance);
    }

    private static bool Sees(Collider2D c, int layerMask)
    {
        int layer = c.GameObject.Layer;
        return layer is >= 0 and < 32 && (layerMask & (1 << layer)) != 0;
    }

    private static bool IsAbove(Collider2D a, Collider2D b)
    {
        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        return za != zb ? za < zb : a.Sequence > b.Sequence;
    }

    private sealed class TopFirst : IComparer<Collider2D>
    {
        public static readonly TopFirst Instance = new();

        public int Compare(Collider2D? a, Collider2D? b) =>
            ReferenceEquals(a, b) ? 0 : IsAbove(a!, b!) ? -1 : 1;
    }
}
