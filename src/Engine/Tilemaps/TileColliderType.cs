namespace Engine.Tilemaps;

/// <summary>The shape a tilemap collider gives a cell: none, its sprite's box, or the whole cell.</summary>
public enum TileColliderType
{
    None,
    Sprite,
    Grid,
}
