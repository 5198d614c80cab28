namespace Engine.Tilemaps;

/// <summary>The plain tile: one sprite, colour, collider and an optional object, the same in every cell.</summary>
public class Tile : TileBase
{
    [Authored] public Sprite? sprite;
    [Authored] public Colour colour = Colour.White;
    [Authored] public TileFlags flags;
    [Authored] public TileColliderType colliderType = TileColliderType.Sprite;
    [Authored] public GameObject? gameObject;

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        data.Sprite = sprite;
        data.Colour = colour;
        data.Flags = flags;
        data.ColliderType = colliderType;
        data.GameObject = gameObject;
    }
}
