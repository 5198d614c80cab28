namespace Vastrel.Tilemaps.WaveFunctionCollapse;

/// <summary>What an authoring tool paints rules with: the tilemap, the description and the solver it edits.</summary>
[MenuPath("Vastrel/Tilemaps/Wave Function Collapse/Rule Painter")]
public sealed class RulePainter : SceneComponent
{
    [Authored] public Tilemap? tilemap;
    [Authored] public TileDescription? tileDescription;
    [Authored] public TilemapSolver? tilemapSolver;
}
