/*
 * Looks up a cell's sprite by name, the component holding the atlas and each Instance's data
 * holding the name, so tiles with one atlas can show different sprites.
 */
using Vastrel.Components;

namespace Vastrel.Tilemaps;

/// <summary>Shows the sprite of the atlas that the instance names.</summary>
[MenuPath("Vastrel/Tiles/Components/Sprite Atlas Tile Data Component")]
public sealed class SpriteAtlasTileDataComponent : TileComponent, ITileDataComponent
{
    [Authored] public SpriteAtlas? spriteAtlas;

    public SpriteAtlas? SpriteAtlas => spriteAtlas;

    public override ComponentData CreateData() => new SaveData();

    public void GetTileData(Instance instance, Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        string? name = (instance.data as SaveData)?.spriteName;
        // Data that is absent or of another type gives a null name; then, as without an atlas, the
        // sprite becomes null.
        data.Sprite = name is null ? null : spriteAtlas.OrNull()?.GetSprite(name);
        data.Transform = Matrix4x4.Identity;
        data.Colour = Colour.White;
        data.ColliderType = TileColliderType.Sprite;
    }

    /// <summary>The name of the sprite one tile shows.</summary>
    public sealed class SaveData : ComponentData
    {
        [Authored] public string spriteName = "";
    }
}
