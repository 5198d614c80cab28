namespace Engine.Physics2D;

/// <summary>
/// A shape in the plane that point and ray queries find. Its object's layer decides which queries see it; z
/// decides which of several is on top (the nearest to the camera, lowest z).
/// </summary>
public abstract class Collider2D : SceneComponent
{
    [Authored] public Vector2 offset;

    internal long Sequence { get; private set; }

    /// <summary>Whether a world point lies inside or on the edge.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    /// <summary>The distance along a ray to where it enters the shape, 0 when it starts inside; null for a miss.</summary>
    public abstract float? Raycast(Vector2 origin, Vector2 direction, float maxDistance);

    protected override void OnEnable()
    {
        Sequence = World2D.For(GameObject.Runtime).NextSequence();
        World2D.For(GameObject.Runtime).colliders.Add(this);
    }

    protected override void OnDisable() => World2D.For(GameObject.Runtime).colliders.Remove(this);

    /// <summary>A world point in the collider's own space, its offset taken away.</summary>
    protected Vector2 ToLocal(Vector2 world)
    {
        var p = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        return new Vector2(p.X, p.Y) - offset;
    }

    /// <summary>Where a ray enters a box in the collider's own space, shared by the shapes made of boxes.</summary>
    protected float? RaycastLocalBox(Vector2 origin, Vector2 direction, float maxDistance, Vector2 min, Vector2 max)
    {
        var o = ToLocal(origin);
        var ahead = ToLocal(origin + direction);
        var d = ahead - o;
        float tMin = 0, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y, da = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi)
                    return null;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return null;
        }
        // The parameter counts in lengths of the direction, so it is the world distance when that is a unit.
        float distance = tMin * direction.Length();
        return distance <= maxDistance ? distance : null;
    }
}
