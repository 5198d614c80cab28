namespace Fenzo.Levels;

/// <summary>
/// The tile on door cells: it keeps each cell's door open or closed and slides the leaf between the two, from
/// the closed look to the open one.
/// </summary>
[MenuPath("Fenzo/Tiles/Door Tile")]
public sealed class DoorTile : TileBase
{
    /// <summary>The leaf's length in cells; sliding shrinks it towards the post at its top.</summary>
    private const float LEAF = 0.84f;

    [Authored] public Sprite? leaf;
    [Authored] public Colour colour = Colour.White;
    [Authored] public float slideSeconds = 0.25f;

    /// <summary>A quarter turn, for a door across a corridor that runs up and down.</summary>
    [Authored] public bool turned;

    [Authored] public bool loop;
    [Authored] public bool playImmediately;

    private readonly Dictionary<Vector3Int, DoorTileInstance> instances = [];

    public DoorTileInstance? GetInstance(Vector3Int cell) => instances.GetValueOrDefault(cell);

    public DoorTileInstance AddInstance(Vector3Int cell)
    {
        if (!instances.TryGetValue(cell, out var instance))
            instances[cell] = instance = CreateInstance();
        (instance.openness, instance.reverse, instance.isPlaying) = (0, false, playImmediately);
        return instance;
    }

    public DoorTileInstance CreateInstance() => new() { isPlaying = playImmediately };

    /// <summary>A cell never initialised reads as open, so a stray door tile blocks nothing.</summary>
    public DoorState GetDoorState(Vector3Int cell) =>
        instances.TryGetValue(cell, out var instance) ? instance.doorState : DoorState.Opened;

    /// <summary>Shows the door standing in its state at once; nothing plays.</summary>
    public void Initialize(Vector3Int cell, DoorState state)
    {
        var instance = AddInstance(cell);
        instance.doorState = state;
        instance.reverse = state == DoorState.Closed;
        instance.openness = state == DoorState.Opened ? 1 : 0;
    }

    public void Open(Vector3Int cell) => Slide(cell, DoorState.Opened);

    public void Close(Vector3Int cell) => Slide(cell, DoorState.Closed);

    public void Toggle(Vector3Int cell)
    {
        if (instances.TryGetValue(cell, out var instance))
            Slide(cell, instance.doorState == DoorState.Closed ? DoorState.Opened : DoorState.Closed);
    }

    /// <summary>Advances the slide by the frame's time, so whoever animates doors refreshes their cells each frame.</summary>
    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        if (!instances.TryGetValue(cell, out var instance))
            return;
        if (instance.isPlaying)
        {
            float step = slideSeconds > 0 ? EngineRuntime.Current.Time.Delta / slideSeconds : 1;
            instance.openness = Math.Clamp(instance.openness + (instance.reverse ? -step : step), 0, 1);
            if (instance.openness is 0 or 1)
                instance.isPlaying = false;
        }
        float s = 1 - instance.openness;
        if (s <= 0 || !leaf)
            return;
        data.Sprite = leaf;
        data.Colour = colour;
        var slide = Matrix4x4.CreateScale(1, s, 1) * Matrix4x4.CreateTranslation(0, LEAF / 2 * (1 - s), 0);
        data.Transform = turned ? slide * Matrix4x4.CreateRotationZ(MathF.PI / 2) : slide;
    }

    private void Slide(Vector3Int cell, DoorState state)
    {
        if (!instances.TryGetValue(cell, out var instance))
            return;
        instance.doorState = state;
        instance.reverse = state == DoorState.Closed;
        instance.isPlaying = true;
    }
}
