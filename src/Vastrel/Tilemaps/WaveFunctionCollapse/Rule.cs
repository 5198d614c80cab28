namespace Vastrel.Tilemaps.WaveFunctionCollapse;

/// <summary>
/// One adjacency rule of a tile description: the description may stand at <see cref="direction"/> of
/// <see cref="otherTile"/>; <c>LeftOf</c> a wall lets it sit in the cell just left of a wall.
/// </summary>
[MenuPath("Vastrel/Tilemaps/Wave Function Collapse/Rule")]
public sealed class Rule : Asset
{
    [Authored] public Direction direction;
    [Authored] public TileDescription? otherTile;
}
