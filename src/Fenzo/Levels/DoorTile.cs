namespace Fenzo.Levels;

/// <summary>The tile on door cells, keeping each cell's door open or closed.</summary>
public sealed class DoorTile : TileBase
{
    private readonly Dictionary<Vector3Int, DoorState> instances = [];

    /// <summary>A cell never initialised reads as open, so a stray door tile blocks nothing.</summary>
    public DoorState GetDoorState(Vector3Int cell) =>
        instances.TryGetValue(cell, out var state) ? state : DoorState.Opened;

    public void Initialize(Vector3Int cell, DoorState state) => instances[cell] = state;

    public void Open(Vector3Int cell) => Set(cell, DoorState.Opened);

    public void Close(Vector3Int cell) => Set(cell, DoorState.Closed);

    public void Toggle(Vector3Int cell)
    {
        if (instances.TryGetValue(cell, out var state))
            instances[cell] = state == DoorState.Closed ? DoorState.Opened : DoorState.Closed;
    }

    private void Set(Vector3Int cell, DoorState state)
    {
        if (instances.ContainsKey(cell))
            instances[cell] = state;
    }
}
