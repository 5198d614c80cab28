using Fenzo.Collecting;

namespace Fenzo.Board;

/// <summary>The exit, which looks shut while the level's collection targets are not all met.</summary>
[MenuPath("Fenzo/Tiles/Exit Tile")]
public sealed class ExitTile : TileBase
{
    [Authored] public Sprite? open;
    [Authored] public Sprite? shut;
    [Authored] public CollectionTargetRecord? record;

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data) =>
        data.Sprite = !record || record!.CollectionTargetsMet ? open : shut;
}
