namespace Engine.Tilemaps;

/// <summary>
/// A tile asset: what the tilemap asks about each cell that holds it. The tilemap asks for tile data whenever the
/// cell is refreshed, for animation data when the cell is made, and calls <see cref="StartUp"/> once per cell when
/// the tilemap starts, or when the cell is made in a tilemap already running.
/// </summary>
public abstract class TileBase : Asset
{
    /// <summary>Fills the cell's data, which arrives holding <see cref="TileData.Default"/>.</summary>
    public virtual void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data) { }

    /// <summary>Fills the cell's animation; false when the cell does not animate.</summary>
    public virtual bool GetTileAnimationData(Vector3Int cell, Tilemap tilemap, ref TileAnimationData data) => false;

    /// <summary>Called once for the cell, with the object the tilemap placed there, if any.</summary>
    public virtual bool StartUp(Vector3Int cell, Tilemap tilemap, GameObject? placed) => true;

    /// <summary>Called when the tile is set at a cell; a tile that depends on its neighbours refreshes them too.</summary>
    public virtual void RefreshTile(Vector3Int cell, Tilemap tilemap) => tilemap.RefreshTile(cell);
}
