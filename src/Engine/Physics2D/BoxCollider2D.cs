namespace Engine.Physics2D;

/// <summary>A rectangle about its object's position and offset, turned and scaled with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Authored] public Vector2 size = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        var p = ToLocal(world);
        return MathF.Abs(p.X) <= size.X / 2 && MathF.Abs(p.Y) <= size.Y / 2;
    }

    public override float? Raycast(Vector2 origin, Vector2 direction, float maxDistance) =>
        RaycastLocalBox(origin, direction, maxDistance, -size / 2, size / 2);
}
