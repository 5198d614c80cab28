namespace Fenzo.Movement;

/// <summary>What path-finding asks of one of the level's tilemaps.</summary>
public interface IPathTilemap
{
    bool HasTile(Vector3Int cell);

    /// <summary>True only on a cell that holds a door whose state there is closed.</summary>
    bool HasClosedDoor(Vector3Int cell);

    Vector3Int WorldToCell(Vector3 position);

    Vector3 GetCellCenterWorld(Vector3Int cell);
}
