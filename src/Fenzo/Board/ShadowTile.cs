using Fenzo.Levels;

namespace Fenzo.Board;

/// <summary>The shadow under a collectable, gone once the collectable on its cell has been taken.</summary>
[MenuPath("Fenzo/Tiles/Shadow Tile")]
public sealed class ShadowTile : TileBase
{
    [Authored] public Sprite? sprite;
    [Authored] public Vector2 offset = new(0, -0.34f);

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        var root = tilemap.GameObject.GetComponentInParent<LevelRoot>();
        if (root?.collectablesTilemap is { } collectables && !collectables.HasTile(cell))
            return;
        data.Sprite = sprite;
        data.Transform = Matrix4x4.CreateTranslation(offset.X, offset.Y, 0);
    }
}
