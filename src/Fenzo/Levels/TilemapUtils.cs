namespace Fenzo.Levels;

/// <summary>Questions about a level's tilemaps that more than one mover asks.</summary>
public static class TilemapUtils
{
    public static bool HasClosedDoor(Tilemap? tilemap, Vector3Int cell) =>
        tilemap != null && tilemap.GetTile(cell) is DoorTile door && door.GetDoorState(cell) == DoorState.Closed;
}
