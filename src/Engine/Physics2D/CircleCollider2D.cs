/*
 * Answers point and ray queries by taking them into the collider's own space, where the disc is a
 * plain circle about the origin however the object is scaled.
 */
namespace Engine.Physics2D;

/// <summary>A disc about its object's position and offset; the object's scale stretches it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Authored] public float radius = 0.5f;

    public override bool OverlapPoint(Vector2 world) => ToLocal(world).LengthSquared() <= radius * radius;

    public override float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        var o = ToLocal(origin);
        if (o.LengthSquared() <= radius * radius)
            return 0;
        var d = ToLocal(origin + direction) - o;
        float a = d.LengthSquared();
        if (a < 1e-12f)
            return null;
        float b = 2 * Vector2.Dot(o, d), c = o.LengthSquared() - radius * radius;
        float disc = b * b - 4 * a * c;
        if (disc < 0)
            return null;
        // The smaller root is the entry, since a start inside has already returned 0. With radius
        // 0.5, o (-2, 0) and d (1, 0), b is -4, c 3.75 and disc 1, so t is 1.5.
        float t = (-b - MathF.Sqrt(disc)) / (2 * a);
        if (t < 0)
            return null;
        float distance = t * direction.Length();
        return distance <= maxDistance ? distance : null;
    }
}
