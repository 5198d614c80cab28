namespace Fenzo.Levels;

/// <summary>A door on one cell of the level's doors tilemap, opened and closed by switches and boosters.</summary>
public sealed class Door : Asset, ILevelElement
{
    [Authored] public Vector3Int position;
    [Authored] public DoorState startingState = DoorState.Closed;

    // Static callbacks handed the door: a door opened or closed during a run makes no garbage.
    public void Initialize(Tilemap tilemap) =>
        Change(tilemap, static (door, tile) => tile.Initialize(door.position, door.startingState));

    public void Open(Tilemap tilemap) => Change(tilemap, static (door, tile) =>
    {
        if (tile.GetDoorState(door.position) == DoorState.Closed)
            tile.Open(door.position);
    });

    public void Close(Tilemap tilemap) => Change(tilemap, static (door, tile) =>
    {
        if (tile.GetDoorState(door.position) == DoorState.Opened)
            tile.Close(door.position);
    });

    public void Toggle(Tilemap tilemap) => Change(tilemap, static (door, tile) => tile.Toggle(door.position));

    public override string ToString() => Name;

    private void Change(Tilemap tilemap, Action<Door, DoorTile> change)
    {
        if (tilemap.GetTile(position) is not DoorTile tile)
            return;
        change(this, tile);
        tilemap.RefreshTile(position);
    }
}
