namespace Engine.Physics2D;

/// <summary>What a 2D ray met first: the collider, the world point and the distance along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider is not null;

    public GameObject? GameObject => Collider?.GameObject;
}
