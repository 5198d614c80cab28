namespace Fenzo.Levels;

/// <summary>The tiles a laser draws at its ends and between them, lit and unlit.</summary>
[MenuPath("Fenzo/Levels/Laser Definition")]
public sealed class LaserDefinition : Asset
{
    [Authored] public TileBase? startActiveTile;
    [Authored] public TileBase? middleActiveTile;
    [Authored] public TileBase? endActiveTile;
    [Authored] public TileBase? startInactiveTile;
    [Authored] public TileBase? middleInactiveTile;
    [Authored] public TileBase? endInactiveTile;
}
