using Vastrel.Components;

namespace Vastrel.Tilemaps;

// Components of tiles, the authored lists of them and their catalogue.

/// <summary>A component that gives a tile with components part of its look.</summary>
public abstract class TileComponent : BaseComponent;

/// <summary>The authored components of a tile with components.</summary>
[MenuPath("Vastrel/Tiles/Tile Components")]
public sealed class TileComponents : ComponentContainerUsingTemplates<TileComponent>;

/// <summary>Tile components by type name.</summary>
[MenuPath("Vastrel/Tiles/Tile Component Catalogue")]
public sealed class TileComponentCatalogue : ComponentCatalogue<TileComponent>;

/// <summary>A tile component that writes a cell's tile data.</summary>
public interface ITileDataComponent
{
    void GetTileData(Instance instance, Vector3Int cell, Tilemap tilemap, ref TileData data);
}

/// <summary>A tile component that gives a cell's animation; false when the cell does not animate.</summary>
public interface ITileAnimationDataComponent
{
    bool GetTileAnimationData(Instance instance, Vector3Int cell, Tilemap tilemap, ref TileAnimationData data);
}
