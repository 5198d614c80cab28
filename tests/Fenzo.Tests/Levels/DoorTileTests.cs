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

    [Fact]
    public void A_door_that_starts_open_shows_no_leaf_until_closing_slides_it_back_across()
    {
        using var game = new TestGame(draw: false);
        var doors = new GameObject("Doors").AddComponent<Tilemap>();
        var tile = Asset.Create<DoorTile>();
        tile.leaf = Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' viewBox='-50 -50 100 100'><rect width='9' height='9'/></svg>", "leaf", out _);
        var cell = new Vector3Int(2, 1);
        doors.SetTile(cell, tile);
        tile.Initialize(cell, DoorState.Opened);
        game.Step();
        doors.RefreshTile(cell);
        Assert.Null(doors.GetSprite(cell));

        tile.Close(cell);
        game.Step(3);
        doors.RefreshTile(cell);
        Assert.Same(tile.leaf, doors.GetSprite(cell));
        Assert.True(tile.GetInstance(cell)!.isPlaying);
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            doors.RefreshTile(cell);
        }
        Assert.False(tile.GetInstance(cell)!.isPlaying);
        Assert.Equal(Matrix4x4.Identity, doors.GetTransformMatrix(cell));
        Assert.True(TilemapUtils.HasClosedDoor(doors, cell));
    }
}
