/*
 * Checks door tiles on a bare tilemap: what counts as a closed door, and which sprites show while
 * one slides. State is kept by cell, so one tile asset can stand on several cells and be shut on
 * only one. The second test drives a Door, which acts on its tile through the tilemap, and samples
 * the sprite frame by frame.
 */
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
        // One cell holds a door set to closed, one the same tile never initialised, and one an
        // ordinary tile. The check below adds an empty cell at (3, 0).
        var (shut, fresh, plain) = (new Vector3Int(0, 0), new Vector3Int(1, 0), new Vector3Int(2, 0));
        doors.SetTile(shut, door);
        doors.SetTile(fresh, door);
        doors.SetTile(plain, Asset.Create<Tile>());
        door.Initialize(shut, DoorState.Closed);

        Assert.Equal([true, false, false, false],
            new[] { shut, fresh, plain, new Vector3Int(3, 0) }.Select(c => TilemapUtils.HasClosedDoor(doors, c)));

        // On the initialised cell, Toggle opens and Close shuts again. The other cell reads as
        // opened after the toggle, and Close does not turn it into a closed door.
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
    public void A_door_that_starts_open_stands_on_its_last_frame_and_closing_plays_the_slide_back_to_the_first()
    {
        // A fixed step of 1/16 second makes the samples repeatable: 4 steps cover 0.25 seconds and
        // 12 cover 0.75.
        using var game = new TestGame(draw: false) { FrameSeconds = 1.0 / 16 };
        var doors = new GameObject("Doors").AddComponent<Tilemap>();
        var tile = Asset.Create<DoorTile>();
        // The three sprites differ in width and are named leaf0 to leaf2, so a sample can be told
        // by name.
        tile.m_AnimatedSprites = [.. Enumerable.Range(0, 3).Select(i => Sprite.FromSvg(
            $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='-50 -50 100 100'><rect width='{i + 1}' height='9'/></svg>",
            $"leaf{i}", out _)!)];
        (tile.m_Speed, tile.colour, tile.turned) = (8, Colour.FromHex("#ffd257"), true);
        var door = Asset.Create<Door>();
        (door.position, door.startingState) = (new Vector3Int(2, 1), DoorState.Opened);
        var cell = door.position;
        doors.SetTile(cell, tile);
        door.Initialize(doors);
        // Steps the game, then refreshes the cell so that the map takes the tile's current sprite
        // before its name is noted.
        List<string?> Shown(int frames)
        {
            var seen = new List<string?>();
            for (int i = 0; i < frames; i++)
            {
                game.Step();
                doors.RefreshTile(cell);
                seen.Add(doors.GetSprite(cell)?.Name);
            }
            return seen;
        }

        var standing = Shown(4);
        // Opening a door that is already open must not replay the slide: all eight samples around
        // this call show leaf2.
        door.Open(doors);
        var afterOpen = Shown(4);
        door.Close(doors);
        var closing = Shown(12);

        Assert.Equal(Enumerable.Repeat("leaf2", 8), standing.Concat(afterOpen));
        Assert.Equal(DoorState.Closed, tile.GetDoorState(cell));
        Assert.Equal("leaf2", closing[0]);
        // Distinct keeps the order of first appearance, so this checks that the slide runs
        // backwards and shows every sprite.
        Assert.Equal(["leaf2", "leaf1", "leaf0"], closing.Distinct());
        Assert.False(tile.GetInstance(cell)!.isPlaying);
        // The leaf keeps its family's colour and stands across a corridor that runs up and down.
        Assert.Equal(Colour.FromHex("#ffd257"), doors.GetColour(cell));
        // A turned tile is drawn with a quarter turn about Z.
        Assert.Equal(Matrix4x4.CreateRotationZ(MathF.PI / 2), doors.GetTransformMatrix(cell));
        Assert.True(TilemapUtils.HasClosedDoor(doors, cell));

        // Once the closing has finished, opening starts again from the first sprite rather than
        // from the last.
        door.Open(doors);
        var opening = Shown(12);
        Assert.Equal(["leaf0", "leaf1", "leaf2"], opening.Distinct());
        Assert.False(TilemapUtils.HasClosedDoor(doors, cell));
    }
}
