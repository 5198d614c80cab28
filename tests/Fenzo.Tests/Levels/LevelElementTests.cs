/*
 * Checks lasers, portals and doors as assets of their own, apart from any level file. Each tile
 * test opens a TestGame without drawing, makes an empty Tilemap, sets an element's public fields
 * and then lets the element act on that map. Results are read back from the tilemap or from the
 * element's own queries. The portal test needs neither game nor map, since its answers come from
 * the two entrances alone.
 */
using Fenzo.Levels;

namespace Fenzo.Tests.Levels;

public sealed class LevelElementTests
{
    /// <summary>
    /// The drawn string covers x = 2 to 6 on row 5, with a dot for an empty cell. From 2 to 6 gives
    /// "s m m m e"; from 6 to 2 puts the end tile at 2 and the start tile at 6 with three dots
    /// between.
    /// </summary>
    [Theory]
    [InlineData(2, 6, "s m m m e")]
    [InlineData(6, 2, "e . . . s")]
    public void A_laser_fills_between_its_ends_only_left_to_right(int from, int to, string drawn)
    {
        using var game = new TestGame(draw: false);
        var tilemap = new GameObject("Lasers").AddComponent<Tilemap>();
        var (s, m, e) = (Asset.Create<Tile>("s"), Asset.Create<Tile>("m"), Asset.Create<Tile>("e"));
        var laser = Asset.Create<Laser>();
        (laser.startLocation, laser.endLocation) = (new Vector3Int(from, 5), new Vector3Int(to, 5));

        laser.SetLaserTiles(tilemap, s, m, e);

        Assert.Equal(drawn, string.Join(" ",
            Enumerable.Range(2, 5).Select(x => tilemap.GetTile(new Vector3Int(x, 5))?.Name ?? ".")));
    }

    [Fact]
    public void A_laser_whose_ends_lie_on_different_layers_draws_its_ends_alone()
    {
        using var game = new TestGame(draw: false);
        var tilemap = new GameObject("Lasers").AddComponent<Tilemap>();
        var laser = Asset.Create<Laser>();
        (laser.startLocation, laser.endLocation) = (new Vector3Int(3, 0, 0), new Vector3Int(3, 4, 1));

        laser.SetLaserTiles(tilemap, Asset.Create<Tile>(), Asset.Create<Tile>(), Asset.Create<Tile>());

        Assert.Equal(2, tilemap.TileCount);
    }

    [Fact]
    public void A_laser_affects_its_own_cells_only_while_lit()
    {
        using var game = new TestGame(draw: false);
        var tilemap = new GameObject("Lasers").AddComponent<Tilemap>();
        var laser = Asset.Create<Laser>();
        (laser.startLocation, laser.endLocation, laser.startsActive) = (new(3, 0), new(3, 4), false);
        laser.Initialize(tilemap);
        // In order: both ends, one cell past the end, one cell beside the beam, and one inside the
        // span but on layer 7. The last is expected to be hit once lit, so the layer plays no part
        // in this query.
        var cells = new Vector3Int[] { new(3, 0), new(3, 4), new(3, 5), new(2, 2), new(3, 2, 7) };

        Assert.DoesNotContain(true, cells.Select(laser.WouldAffectPosition));
        laser.Activate(tilemap);
        Assert.Equal([true, true, false, false, true], cells.Select(laser.WouldAffectPosition));
        Assert.Equal(LaserDirection.Vertical, laser.LaserDirection);
    }

    [Fact]
    public void A_portal_leads_to_its_twin_and_elsewhere_nowhere()
    {
        var portal = Asset.Create<Portal>();
        (portal.entrance1, portal.entrance2) = (new(2, 2), new(4, 0));

        Assert.Equal(new Vector3Int(4, 0), portal.GetExit(new(2, 2)));
        Assert.Equal(new Vector3Int(2, 2), portal.GetExit(new(4, 0)));
        Assert.Equal(new Vector3Int(3, 1), portal.GetExit(new(3, 1)));
        // Same x and y as the first entrance but on layer 1, so here the layer does count.
        Assert.False(portal.IsAtEntrance(new(2, 2, 1)));
    }

    [Fact]
    public void A_door_that_starts_open_only_closes()
    {
        using var game = new TestGame(draw: false);
        var tilemap = new GameObject("Doors").AddComponent<Tilemap>();
        var door = Asset.Create<Door>();
        (door.position, door.startingState) = (new(1, 1), DoorState.Opened);
        tilemap.SetTile(door.position, Asset.Create<DoorTile>());

        door.Initialize(tilemap);
        // Opening a door that already stands open must leave it open, not flip it as Toggle does.
        door.Open(tilemap);
        Assert.False(TilemapUtils.HasClosedDoor(tilemap, door.position));
        door.Close(tilemap);
        Assert.True(TilemapUtils.HasClosedDoor(tilemap, door.position));
        door.Toggle(tilemap);
        Assert.False(TilemapUtils.HasClosedDoor(tilemap, door.position));
    }
}
