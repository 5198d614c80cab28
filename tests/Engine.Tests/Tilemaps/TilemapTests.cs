/*
 * Exercises the tilemap from cell arithmetic to drawn pixels: conversion between cells and world,
 * bounds, the calls it makes on its tiles, animation and tinting. Board builds the grid with a
 * child tilemap that the tests share as their starting point, and ProbeTile records the callbacks
 * it receives and supplies frames or a template object. Tests that look at pixels add a
 * TilemapRenderer, set the camera so that one unit is 50 pixels, and step the game before
 * sampling.
 */
using Engine.Tests.Drawing;
using SkiaSharp;

namespace Engine.Tests.Tilemaps;

public sealed class TilemapTests
{
    /// <summary>Records the tilemap's calls and animates through the frames it is given.</summary>
    private sealed class ProbeTile : TileBase
    {
        public readonly List<string> calls = [];
        public Sprite[] frames = [];
        public float speed;
        public GameObject? template;

        public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
        {
            calls.Add($"data {cell}");
            data.Sprite = frames.Length > 0 ? frames[0] : null;
            data.ColliderType = TileColliderType.Grid;
            data.GameObject = template;
        }

        /// <summary>
        /// The return value says whether the cell is animated, so with no frames or a single one
        /// the tile stays still and shows what GetTileData gave.
        /// </summary>
        public override bool GetTileAnimationData(Vector3Int cell, Tilemap tilemap, ref TileAnimationData data)
        {
            calls.Add($"animation {cell}");
            data.AnimatedSprites = frames;
            data.AnimationSpeed = speed;
            return frames.Length > 1;
        }

        public override bool StartUp(Vector3Int cell, Tilemap tilemap, GameObject? placed)
        {
            calls.Add($"start {cell} {placed?.Name ?? "nothing"}");
            return true;
        }
    }

    /// <summary>
    /// Passing start: false deactivates the child before the Tilemap is added, so a test can set
    /// tiles first and choose when the map starts by activating the object.
    /// </summary>
    private static (Grid Grid, Tilemap Map) Board(Vector3? cellSize = null, bool start = true)
    {
        var root = new GameObject("Grid");
        var grid = root.AddComponent<Grid>();
        grid.cellSize = cellSize ?? new Vector3(1, 1, 0);
        var child = new GameObject("Tiles");
        if (!start)
            child.SetActive(false);
        child.Transform.SetParent(root.Transform);
        var map = child.AddComponent<Tilemap>();
        return (grid, map);
    }

    /// <summary>
    /// With cells of 0.5 by 2, cell (2, 1) has its corner at (1, 2) and its centre half a cell
    /// further, at (1.25, 3); the grid's own position of (10, 20) is added on top.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, 0.5f, 0.5f)]
    [InlineData(1, 1, 3, -2, 3.5f, -1.5f)]
    [InlineData(0.5f, 2, 2, 1, 1.25f, 3)]
    [InlineData(1, 1, -1, -1, -0.5f, -0.5f)]
    public void A_cell_centre_is_the_cell_plus_half_and_maps_back_to_the_cell(float sx, float sy, int x, int y,
        float cx, float cy)
    {
        using var game = new TestGame(draw: false);
        var (grid, map) = Board(new Vector3(sx, sy, 0));
        grid.Transform.Position = new Vector3(10, 20, 0);
        var cell = new Vector3Int(x, y);
        Assert.Equal(new Vector3(10 + cx, 20 + cy, 0), map.GetCellCenterWorld(cell));
        Assert.Equal(new Vector3(10 + x * sx, 20 + y * sy, 0), map.CellToWorld(cell));
        // For cell (-1, -1) of size 1 the local centre is -0.5, which must round down to -1;
        // cutting off the fraction would give 0.
        Assert.Equal(cell, map.WorldToCell(map.GetCellCenterWorld(cell)));
        // The nudge of 0.01 keeps the point off the shared edge, where float error could pick
        // either cell. Just inside the corner is the cell itself, just outside is its diagonal
        // neighbour.
        Assert.Equal(cell, grid.WorldToCell(map.CellToWorld(cell) + new Vector3(0.01f, 0.01f, 0)));
        Assert.Equal(cell - new Vector3Int(1, 1), map.WorldToCell(map.CellToWorld(cell) - new Vector3(0.01f, 0.01f, 0)));
    }

    [Fact]
    public void Cells_are_values_and_bounds_grow_shrink_and_clear()
    {
        using var game = new TestGame(draw: false);
        var (_, map) = Board();
        var tile = Asset.Create<Tile>();
        Assert.Equal(new Vector3Int(1, 2), new Vector3Int(1, 2, 0));
        Assert.Equal(new Vector3Int(1, 2).GetHashCode(), new Vector3Int(1, 2, 0).GetHashCode());

        map.SetTile(new Vector3Int(2, 1), tile);
        map.SetTile(new Vector3Int(-1, 3), tile);
        Assert.True(map.HasTile(new Vector3Int(2, 1)));
        Assert.Same(tile, map.GetTile<Tile>(new Vector3Int(-1, 3)));
        Assert.Null(map.GetTile(new Vector3Int(0, 0)));
        // Cells x -1 to 2 and y 1 to 3 are both counted inclusively, which gives a size of 4 by 3,
        // with one layer in z.
        Assert.Equal(new BoundsInt(new Vector3Int(-1, 1), new Vector3Int(4, 3, 1)), map.CellBounds);
        // The local box runs from (-1, 1) to (3, 4), so its centre is (1, 2.5); the second vector
        // holds half the span, 2 by 1.5.
        Assert.Equal(new Bounds(new Vector3(1, 2.5f, 0), new Vector3(2, 1.5f, 0)), map.LocalBounds);

        map.SetTile(new Vector3Int(-1, 3), null);
        map.CompressBounds();
        Assert.Equal(new BoundsInt(new Vector3Int(2, 1), new Vector3Int(1, 1, 1)), map.CellBounds);
        Assert.Equal([new Vector3Int(2, 1)], map.Cells);

        map.ClearAllTiles();
        Assert.Equal(0, map.TileCount);
        // With no tiles left to span, the bounds after ResizeBounds come from the assigned Size.
        map.Size = new Vector3Int(3, 2, 1);
        map.ResizeBounds();
        Assert.Equal(new Vector3Int(3, 2, 1), map.CellBounds.Size);
    }

    [Fact]
    public void The_tilemap_asks_its_tiles_in_order_and_starts_each_cell_once()
    {
        using var game = new TestGame(draw: false);
        var template = new GameObject("Lamp", game.Runtime.Scenes.Templates);
        var tile = Asset.Create<ProbeTile>();
        tile.template = template;
        var (_, map) = Board(start: false);
        map.SetTile(new Vector3Int(1, 0), tile);
        Assert.Empty(tile.calls);

        map.GameObject.SetActive(true);
        // Setting the tile on the inactive map asked it nothing; activation makes the calls,
        // animation before data, and StartUp last because it receives the object already placed
        // from the template.
        Assert.Equal(["animation (1, 0, 0)", "data (1, 0, 0)", "start (1, 0, 0) Lamp"], tile.calls);
        var lamp = map.GetInstantiatedObject(new Vector3Int(1, 0));
        Assert.NotNull(lamp);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), lamp!.Transform.Position);

        tile.calls.Clear();
        map.RefreshTile(new Vector3Int(1, 0));
        map.SetTile(new Vector3Int(2, 0), tile);
        // Refreshing a started cell asks for its data alone and keeps its lamp, while the new cell
        // goes through the full sequence. Setting (2, 0) does not query its neighbour again.
        Assert.Equal(["data (1, 0, 0)", "animation (2, 0, 0)", "data (2, 0, 0)", "start (2, 0, 0) Lamp"],
            tile.calls);
        Assert.Same(lamp, map.GetInstantiatedObject(new Vector3Int(1, 0)));

        map.SetTile(new Vector3Int(1, 0), null);
        game.Step();
        // The variable still holds a reference, so this tests the object's conversion to bool,
        // which is false once clearing the cell has destroyed it.
        Assert.False(lamp);
    }

    /// <summary>
    /// Each pass advances 0.05 + 2 × 0.1 = 0.25 s and samples after the first part, at 0.05, 0.30,
    /// 0.55 and so on, away from frame changes. At speed 2 the time 0.55 gives 1.1, frame 1, and
    /// 1.55 gives 3.1, which wraps to frame 0. Zero and negative speeds hold the first frame.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 0, 1, 1, 2, 2, 0 })]
    [InlineData(0, new[] { 0, 0, 0, 0 })]
    [InlineData(-3, new[] { 0, 0, 0, 0 })]
    public void A_tile_animation_plays_its_frames_in_the_renderer(float speed, int[] frameEachQuarterSecond)
    {
        using var game = new TestGame(100, 100);
        Stage.Camera(1, 0.5f, 0.5f);
        var colours = new[] { SKColors.Red, SKColors.Lime, SKColors.Blue };
        var tile = Asset.Create<ProbeTile>();
        tile.frames = [Stage.Square("#ff0000"), Stage.Square("#00ff00"), Stage.Square("#0000ff")];
        tile.speed = speed;
        var (_, map) = Board();
        map.GameObject.AddComponent<TilemapRenderer>();
        map.SetTile(Vector3Int.Zero, tile);
        foreach (int frame in frameEachQuarterSecond)
        {
            game.Step(1, 0.05);
            Stage.Near(colours[frame], game.At(50, 50));
            game.Step(2, 0.1);
        }
    }

    [Fact]
    public void A_new_tilemap_has_every_frame_of_its_animations_made_before_its_first_draw()
    {
        using var game = new TestGame(100, 100);
        // 100 pixels show two world units: 50 pixels to one, half a pixel to an SVG unit.
        Stage.Camera(1, 0.5f, 0.5f);
        var tile = Asset.Create<ProbeTile>();
        tile.frames = [Stage.Square("#ff0000"), Stage.Square("#00ff00"), Stage.Square("#0000ff")];
        tile.speed = 1;
        var (_, map) = Board();
        map.GameObject.AddComponent<TilemapRenderer>();
        map.SetTile(Vector3Int.Zero, tile);
        game.Step();

        // The frames not yet shown are ready for when the animation reaches them, at the size it draws them.
        Assert.All(tile.frames, f => Assert.True(f.Raster.Has(f, 0.5f)));
        // Nothing was made at scale 1, so the frames were prepared for the size on screen and not
        // for their full size.
        Assert.All(tile.frames, f => Assert.False(f.Raster.Has(f, 1)));
    }

    [Fact]
    public void Cell_colours_tint_the_tile_unless_the_tile_locks_them()
    {
        using var game = new TestGame(200, 100);
        Stage.Camera(1, 1, 0.5f);
        var free = Asset.Create<Tile>();
        free.sprite = Stage.Square("#ffffff");
        var locked = Asset.Create<Tile>();
        locked.sprite = free.sprite;
        locked.flags = TileFlags.LockColour;
        var (_, map) = Board();
        map.GameObject.AddComponent<TilemapRenderer>();
        map.SetTile(new Vector3Int(0, 0), free);
        map.SetTile(new Vector3Int(1, 0), locked);
        map.SetColour(new Vector3Int(0, 0), Colour.FromHex("#ff0000"));
        map.SetColour(new Vector3Int(1, 0), Colour.FromHex("#ff0000"));
        game.Step();
        // The 200 pixels show four units centred on x = 1, so the cell centres at 0.5 and 1.5 fall
        // on pixels 75 and 125. Both cells were given red, and the locked one stays white.
        Stage.Near(SKColors.Red, game.At(75, 50));
        Stage.Near(SKColors.White, game.At(125, 50));
    }
}
