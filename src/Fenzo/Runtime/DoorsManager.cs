/*
 * Keeps the level's doors and sends each open, close or toggle through Change, which hands the
 * door the tilemap's current value. A tap runs from OnClicked through TryToggle to ToggleDoor, and
 * the booster event follows only if a door was found. Initialize has to come first, since
 * TryToggle searches the list it fills and Cleanup empties.
 */
using Fenzo.Levels;
using Vastrel.Events;
using Vastrel.Input;
using Vastrel.Tilemaps;

namespace Fenzo.Runtime;

/// <summary>Opens, closes and toggles the level's doors on their channels and on a booster's tap.</summary>
[MenuPath("Fenzo/Runtime/Doors Manager")]
public sealed class DoorsManager : SceneComponent
{
    [Authored] public TilemapValue doorsTilemap = null!;
    [Authored] public BoxCollider2D boundingBox = null!;
    [Authored] public Event boosterUsedEvent = null!;

    private readonly List<Door> doors = [];

    public IReadOnlyList<Door> Doors => doors;

    public override void OnValidate()
    {
        if (!boundingBox)
            boundingBox = GetComponent<BoxCollider2D>()!;
    }

    public void Initialize(IReadOnlyList<Door> _doors)
    {
        // Cleared first, so a second call replaces the doors; without a tilemap they are still
        // listed, but not initialized.
        doors.Clear();
        doors.AddRange(_doors);
        if (doorsTilemap.Value is { } tilemap && tilemap)
            foreach (var door in doors)
                door.Initialize(tilemap);
        BoardBox.FitTo(boundingBox, doorsTilemap.Value);
    }

    public void Cleanup() => doors.Clear();

    public void OpenDoor(Door door) => Change(door, (d, t) => d.Open(t));

    public void CloseDoor(Door door) => Change(door, (d, t) => d.Close(t));

    public void ToggleDoor(Door door) => Change(door, (d, t) => d.Toggle(t));

    public void OnClicked(InputState inputState)
    {
        if (doorsTilemap.Value is not { } tilemap || !tilemap)
            return;
        var cell = tilemap.WorldToCell(inputState.PointerWorldPosition);
        if (tilemap.HasTile(cell) && TryToggle(cell))
            boosterUsedEvent.Invoke();
    }

    /// <summary>
    /// Stops at the first door listed on the cell; false leaves the booster unspent when OnClicked
    /// asks.
    /// </summary>
    public bool TryToggle(Vector3Int location)
    {
        foreach (var door in doors)
        {
            if (door.position == location)
            {
                ToggleDoor(door);
                return true;
            }
        }
        return false;
    }

    // Advances the doors' sliding animations.
    protected override void OnUpdate() => doorsTilemap.Value.OrNull()?.RefreshAllTiles();

    /// <summary>
    /// A null door or a missing tilemap turns the request into a silent no-op.
    /// </summary>
    private void Change(Door? door, Action<Door, Tilemap> change)
    {
        if (door && doorsTilemap.Value is { } tilemap && tilemap)
            change(door!, tilemap);
    }
}
