using Fenzo.Levels;

namespace Fenzo.Tests.Levels;

public sealed class DoorTileTests
{
    [Fact]
    public void Only_a_door_tile_closed_at_that_cell_counts_as_a_closed_door()
    {
        using var game = new TestGame(draw: false);
        var doors = new GameObject("Doors").AddComponent<Tilemap>();
        var door = Asset.Create<DoorTile>();
        var (shut, fresh, plain) = (new Vector3Int(0, 0), new Vector3Int(1, 0), new Vector3Int(2, 0));
        doors.SetTile(shut, door);
        doors.SetTile(fresh, door);
        doors.SetTile(plain, Asset.Create<Tile>());
        door.Initialize(shut, DoorState.Closed);

        Assert.Equal([true, false, false, false],
            new[] { shut, fresh, plain, new Vector3Int(3, 0) }.Select(c => TilemapUtils.HasClosedDoor(doors, c)));

        door.Toggle(shut);
        door.Toggle(fresh);
        Assert.False(TilemapUtils.HasClosedDoor(doors, shut));
        Assert.Equal(DoorState.Opened, door.GetDoorState(fresh));
        door.Close(shut);
        door.Close(fresh);
        Assert.True(TilemapUtils.HasClosedDoor(doors, shut));
        Assert.False(TilemapUtils.HasClosedDoor(doors, fresh));
    }
}
