using Fenzo.Levels;

namespace Fenzo.Board;

/// <summary>
/// The mark of what the switch on the same cell does at its next press, as the cap shown in the switches' layer
/// carries it, so that it changes with every press.
/// </summary>
[MenuPath("Fenzo/Tiles/Switch Mark Tile")]
public sealed class SwitchMarkTile : TileBase
{
    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        var root = tilemap.GameObject.GetComponentInParent<LevelRoot>();
        var cap = root?.interactablesTilemap?.GetTile(cell) as PieceTile;
        data.Sprite = cap?.mark;
        data.Colour = Colour.White;
        data.Transform = PieceTile.Placement(1, 0, cap?.markOffset ?? default);
    }
}
