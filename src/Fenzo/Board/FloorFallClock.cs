namespace Fenzo.Board;

/// <summary>
/// Times the fall of each fragile cell of its tilemap from the frame its tiles first find the floor gone, and
/// asks them for their look every frame so the fall plays.
/// </summary>
[MenuPath("Fenzo/Tiles/Floor Fall Clock")]
public sealed class FloorFallClock : SceneComponent
{
    private readonly Dictionary<Vector3Int, float> fellAt = [];
    private Tilemap? tilemap;
    private float now;

    /// <summary>Seconds since the floor at the cell fell; the first call for a cell starts its clock.</summary>
    public float SecondsSinceFall(Vector3Int cell)
    {
        if (!fellAt.TryGetValue(cell, out float at))
            fellAt[cell] = at = now;
        return now - at;
    }

    protected override void OnUpdate()
    {
        now += GameObject.Runtime.Time.Delta;
        if (tilemap is null && GetComponent<Tilemap>() is { } map)
        {
            tilemap = map;
            // Room for a clock on every cell before any falls: a fall during a run makes no garbage.
            fellAt.EnsureCapacity(map.TileCount);
        }
        tilemap?.RefreshAllTiles();
    }
}
