using Vastrel.FSM;
using Vastrel.Tilemaps;

namespace Fenzo.FSM;

/// <summary>A state that puts a tile on a cell on entry: the cell on its "tilePosition" port, else its own.</summary>
[MenuPath("Fenzo/Level/Set Tile"), NodeTint(0.2f, 0.2f, 0.6f)]
public sealed class SetTileNode : FSMNode
{
    [Authored, InputPort] public Vector3Int tilePosition;
    [Authored] public TilemapValue? tilemap;
    [Authored] public TileBase? newTile;

    protected override void OnEnter()
    {
        base.OnEnter();
        tilemap?.Value?.SetTile(GetInputValue("tilePosition", tilePosition), newTile);
    }
}
