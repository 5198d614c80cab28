namespace Fenzo.Levels;

/// <summary>A door on one cell of the level's doors tilemap, opened and closed by switches and boosters.</summary>
public sealed class Door : Asset, ILevelElement
{
    [Authored] public Vector3Int position;
    [Authored] public DoorState startingState = DoorState.Closed;

    public void Initialize(Tilemap tilemap) => Change(tilemap, tile => tile.Initialize(position, startingState));

    public void Open(Tilemap tilemap) => Change(tilemap, tile =>
    {
        if (tile.GetDoorState(position) == DoorState.Closed)
            tile.Open(position);
    });

    public void Close(Tilemap tilemap) => Change(tilemap, tile =>
    {
        if (tile.GetDoorState(position) == DoorState.Opened)
            tile.Close(position);
    });

    public void Toggle(Tilemap tilemap) => Change(tilemap, tile => tile.Toggle(position));

    public override string ToString() => Name;

    private void Change(Tilemap tilemap, Action<DoorTile> change)
    {
        if (tilemap.GetTile(position) is not DoorTile tile)
            return;
        change(tile);
        tilemap.RefreshTile(position);
    }
}
