namespace Engine.Tilemaps;

/// <summary>
/// Tiles kept per cell of the grid above it. Setting a tile in a running tilemap makes the cell: its animation is
/// asked for, its data refreshed, the tile's object placed and the tile started. Positions are in the tilemap's own
/// space, which is the grid's cells scaled by the grid's cell size.
/// </summary>
public sealed class Tilemap : SceneComponent
{
    [Authored] public Dictionary<Vector3Int, TileBase> tiles = [];
    [Authored] public Colour colour = Colour.White;

    /// <summary>Where in a cell its sprite's pivot sits, in cells from the cell's lower-left corner.</summary>
    [Authored] public Vector3 tileAnchor = new(0.5f, 0.5f, 0);

    [Authored] public Vector3Int origin;
    [Authored] public Vector3Int size;

    private readonly Dictionary<Vector3Int, TileCell> cells = [];
    // Cells taken out, made into new ones when a tile is set: a tile set during a run, as a switch or a pickup
    // sets one, makes no garbage.
    private readonly Stack<TileCell> spareCells = new(MOST_SPARE_CELLS);
    private const int MOST_SPARE_CELLS = 64;
    private Grid? grid;
    private bool running;

    /// <summary>Counts changes of which cells hold tiles, so that renderers and colliders can tell when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Counts refreshes of any cell, which may change what cells show.</summary>
    public int RefreshVersion { get; private set; }

    /// <summary>
    /// Counts changes of what the cells show: a tile set or taken, or a cell's sprite, colour or matrix changed by a
    /// refresh or a setter. A refresh that answers what the cell already showed leaves it, so tiles asked for their
    /// look every frame do not count as changing.
    /// </summary>
    public int LookVersion { get; private set; }

    public Grid? LayoutGrid => grid ??= GameObject?.GetComponentInParent<Grid>();

    public Vector3 CellSize => LayoutGrid?.cellSize ?? new Vector3(1, 1, 0);

    public Colour Colour
    {
        get => colour;
        set => colour = value;
    }

    public Vector3Int Origin
    {
        get => origin;
        set => origin = value;
    }

    public Vector3Int Size
    {
        get => size;
        set => size = value;
    }

    /// <summary>The cells the tilemap spans: every tile set since the bounds were last made smaller, or resized.</summary>
    public BoundsInt CellBounds => new(origin, size);

    /// <summary>The span of <see cref="CellBounds"/> in the tilemap's own space.</summary>
    public Bounds LocalBounds => Bounds.FromMinMax(CellToLocal(origin), CellToLocal(origin + size));

    public int TileCount => tiles.Count;

    /// <summary>The cells that hold a tile, in the order they were set.</summary>
    public IEnumerable<Vector3Int> Cells => tiles.Keys;

    public TileBase? GetTile(Vector3Int cell) => tiles.TryGetValue(cell, out var t) && Exists(t) ? t : null;

    public T? GetTile<T>(Vector3Int cell) where T : TileBase => GetTile(cell) as T;

    public bool HasTile(Vector3Int cell) => GetTile(cell) is not null;

    /// <summary>Puts a tile in a cell, replacing what was there; null empties the cell.</summary>
    public void SetTile(Vector3Int cell, TileBase? tile)
    {
        if (!Exists(tile))
        {
            if (!tiles.Remove(cell))
                return;
            RemoveCell(cell);
            Version++;
            LookVersion++;
            return;
        }
        if (tiles.TryGetValue(cell, out var old) && ReferenceEquals(old, tile))
            return;
        tiles[cell] = tile!;
        Grow(cell);
        Version++;
        LookVersion++;
        if (!running)
            return;
        RemoveCell(cell);
        var made = MakeCell(cell, tile!);
        tile!.RefreshTile(cell, this);
        StartCell(cell, made);
    }

    /// <summary>Asks the cell's tile for its data again and places its object if it now has one.</summary>
    public void RefreshTile(Vector3Int cell)
    {
        if (running && tiles.TryGetValue(cell, out var tile))
            Refresh(cell, tile);
    }

    public void RefreshAllTiles()
    {
        if (!running)
            return;
        foreach (var (cell, tile) in tiles)
            Refresh(cell, tile);
    }

    private void Refresh(Vector3Int cell, TileBase tile)
    {
        if (!cells.TryGetValue(cell, out var state))
            return;
        var data = TileData.Default;
        try
        {
            tile.GetTileData(cell, this, ref data);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, tile);
        }
        if (!LooksAlike(state.Data, data))
            LookVersion++;
        state.Data = data;
        RefreshVersion++;
        if (!ReferenceEquals(state.PlacedFrom, data.GameObject))
            Place(cell, state);
    }

    /// <summary>Empties every cell; the bounds become empty too.</summary>
    public void ClearAllTiles()
    {
        foreach (var cell in tiles.Keys)
            RemoveCell(cell);
        tiles.Clear();
        origin = default;
        size = default;
        Version++;
        LookVersion++;
    }

    /// <summary>Shrinks the bounds to the cells that hold tiles.</summary>
    public void CompressBounds()
    {
        if (tiles.Count == 0)
        {
            origin = size = default;
            return;
        }
        Vector3Int min = new(int.MaxValue, int.MaxValue, int.MaxValue), max = -min;
        foreach (var c in tiles.Keys)
        {
            min = Vector3Int.Min(min, c);
            max = Vector3Int.Max(max, c);
        }
        origin = min;
        size = max - min + Vector3Int.One;
    }

    /// <summary>Takes <see cref="Origin"/> and <see cref="Size"/> as the bounds, dropping the tiles outside them.</summary>
    public void ResizeBounds()
    {
        var bounds = CellBounds;
        List<Vector3Int>? outside = null;
        foreach (var c in tiles.Keys)
            if (!bounds.Contains(c))
                (outside ??= []).Add(c);
        if (outside is null)
            return;
        foreach (var c in outside)
            SetTile(c, null);
        origin = bounds.Position;
        size = bounds.Size;
    }

    /// <summary>What the cell shows now: its animation's frame if it plays one, else its tile's sprite.</summary>
    public Sprite? GetSprite(Vector3Int cell) =>
        cells.TryGetValue(cell, out var state) ? state.SpriteAt(GameObject.Runtime.Time.Time) : null;

    public Colour GetColour(Vector3Int cell) => cells.TryGetValue(cell, out var s) ? s.Data.Colour : Colour.White;

    /// <summary>Tints the cell until it is next refreshed, unless its tile locks its colour.</summary>
    public void SetColour(Vector3Int cell, Colour value)
    {
        if (cells.TryGetValue(cell, out var s) && (s.Data.Flags & TileFlags.LockColour) == 0 && s.Data.Colour != value)
        {
            s.Data = s.Data with { Colour = value };
            LookVersion++;
        }
    }

    public Matrix4x4 GetTransformMatrix(Vector3Int cell) =>
        cells.TryGetValue(cell, out var s) ? s.Data.Transform : Matrix4x4.Identity;

    /// <summary>Turns or scales the cell's sprite until it is next refreshed, unless its tile locks its matrix.</summary>
    public void SetTransformMatrix(Vector3Int cell, Matrix4x4 value)
    {
        if (cells.TryGetValue(cell, out var s) && (s.Data.Flags & TileFlags.LockTransform) == 0 && s.Data.Transform != value)
        {
            s.Data = s.Data with { Transform = value };
            LookVersion++;
        }
    }

    public TileColliderType GetColliderType(Vector3Int cell) =>
        cells.TryGetValue(cell, out var s) ? s.Data.ColliderType : TileColliderType.None;

    /// <summary>The object the cell's tile placed there, if any.</summary>
    public GameObject? GetInstantiatedObject(Vector3Int cell) =>
        cells.TryGetValue(cell, out var s) ? s.Placed.OrNull() : null;

    public Vector3 CellToLocal(Vector3Int cell) => cell * CellSize;

    public Vector3 GetCellCenterLocal(Vector3Int cell) => CellToLocal(cell) + tileAnchor * CellSize;

    public Vector3Int LocalToCell(Vector3 local)
    {
        var s = CellSize;
        return Vector3Int.FloorToInt(new Vector3(s.X == 0 ? 0 : local.X / s.X, s.Y == 0 ? 0 : local.Y / s.Y,
            s.Z == 0 ? 0 : local.Z / s.Z));
    }

    public Vector3 CellToWorld(Vector3Int cell) => Transform.TransformPoint(CellToLocal(cell));

    public Vector3 GetCellCenterWorld(Vector3Int cell) => Transform.TransformPoint(GetCellCenterLocal(cell));

    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world));

    private static bool LooksAlike(in TileData a, in TileData b) =>
        ReferenceEquals(a.Sprite, b.Sprite) && a.Colour == b.Colour && a.Transform == b.Transform;

    internal bool TryGetCell(Vector3Int cell, out TileCell state) => cells.TryGetValue(cell, out state!);

    protected override void OnCreate()
    {
        grid = null;
        running = true;
        foreach (var (cell, tile) in tiles)
        {
            if (!Exists(tile))
                continue;
            MakeCell(cell, tile);
            RefreshTile(cell);
        }
        foreach (var (cell, state) in cells)
            StartCell(cell, state);
    }

    protected override void OnDestroy()
    {
        running = false;
        cells.Clear();
    }

    private TileCell MakeCell(Vector3Int cell, TileBase tile)
    {
        double now = GameObject.Runtime.Time.Time;
        TileCell state;
        if (spareCells.TryPop(out var spare))
        {
            spare.Reuse(tile, now);
            state = spare;
        }
        else
            state = new TileCell(tile, now);
        var animation = new TileAnimationData();
        try
        {
            if (tile.GetTileAnimationData(cell, this, ref animation) && animation.AnimatedSprites is { Length: > 0 })
                state.Animation = animation;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, tile);
        }
        cells[cell] = state;
        return state;
    }

    private void StartCell(Vector3Int cell, TileCell state)
    {
        if (state.StartedUp)
            return;
        state.StartedUp = true;
        try
        {
            state.Tile.StartUp(cell, this, state.Placed.OrNull());
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, state.Tile);
        }
    }

    private void Place(Vector3Int cell, TileCell state)
    {
        if (state.Placed is not null)
            Destroy(state.Placed);
        state.Placed = null;
        state.PlacedFrom = state.Data.GameObject;
        if (!Exists(state.PlacedFrom))
            return;
        var placed = GameObject.Instantiate(state.PlacedFrom!, Transform);
        placed.Transform.LocalPosition = GetCellCenterLocal(cell);
        state.Placed = placed;
    }

    private void RemoveCell(Vector3Int cell)
    {
        if (!cells.Remove(cell, out var state))
            return;
        if (state.Placed is not null)
            Destroy(state.Placed);
        if (spareCells.Count >= MOST_SPARE_CELLS)
            return;
        // A spare cell holds on to nothing of what it showed.
        state.Reuse(state.Tile, 0);
        spareCells.Push(state);
    }

    private void Grow(Vector3Int cell)
    {
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0)
        {
            origin = cell;
            size = Vector3Int.One;
            return;
        }
        var min = Vector3Int.Min(origin, cell);
        var max = Vector3Int.Max(origin + size, cell + Vector3Int.One);
        origin = min;
        size = max - min;
    }
}
