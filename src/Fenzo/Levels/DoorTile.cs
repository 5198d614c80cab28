using Vastrel.Tilemaps;

namespace Fenzo.Levels;

/// <summary>
/// The tile on door cells: it keeps each cell's door open or closed and plays the leaf's slide between the two.
/// Its frames run from the closed look to the open one, so opening plays forward and closing backward.
/// </summary>
[MenuPath("Fenzo/Tiles/Door Tile")]
public sealed class DoorTile : ComplexAnimatedTile
{
    /// <summary>The leaf's tint, the colour of the family of switches that work it.</summary>
    [Authored] public Colour colour = Colour.White;

    /// <summary>A quarter turn, for a door across a corridor that runs up and down.</summary>
    [Authored] public bool turned;

    public DoorTile() => (loop, playImmediately) = (false, false);

    public override ComplexAnimatedTileInstance CreateInstance() => new DoorTileInstance { isPlaying = playImmediately };

    /// <summary>A cell never initialised reads as open, so a stray door tile blocks nothing.</summary>
    public DoorState GetDoorState(Vector3Int cell) =>
        GetInstance(cell) is DoorTileInstance door ? door.doorState : DoorState.Opened;

    /// <summary>Shows the door standing in its state at once; nothing plays.</summary>
    public void Initialize(Vector3Int cell, DoorState state)
    {
        if (AddInstance(cell) is DoorTileInstance door)
            door.doorState = state;
        SetReversed(cell, state == DoorState.Closed);
        if (state == DoorState.Opened)
            SetAtEnd(cell);
        else
            SetAtStart(cell);
    }

    public void Open(Vector3Int cell)
    {
        SetState(cell, DoorState.Opened);
        SetReversed(cell, false);
        SetAtStart(cell);
        Play(cell);
    }

    public void Close(Vector3Int cell)
    {
        SetState(cell, DoorState.Closed);
        SetReversed(cell, true);
        SetAtEnd(cell);
        Play(cell);
    }

    public void Toggle(Vector3Int cell)
    {
        if (GetInstance(cell) is not DoorTileInstance door)
            return;
        if (door.doorState == DoorState.Closed)
            Open(cell);
        else
            Close(cell);
    }

    /// <summary>The frame the slide is on, in the door's colour and turned across its corridor.</summary>
    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        base.GetTileData(cell, tilemap, ref data);
        if (data.Sprite is null)
            return;
        data.Colour = colour;
        if (turned)
            data.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2);
    }

    private void SetState(Vector3Int cell, DoorState state)
    {
        if (GetInstance(cell) is DoorTileInstance door)
            door.doorState = state;
    }
}
