namespace Vastrel.Tilemaps.WaveFunctionCollapse;

/// <summary>
/// Fills a tilemap so that every pair of neighbouring cells obeys the descriptions' rules: the open cell with the
/// fewest possibilities is collapsed by weight, and its eight neighbours lose what can no longer stand beside it.
/// The outermost ring is an edge of <see cref="nullTile"/> that is never painted; tiles already inside it are kept.
/// Grid cell (x, y) is tilemap cell (x, y, 0).
/// </summary>
[MenuPath("Vastrel/Tilemaps/Wave Function Collapse/Tilemap Solver")]
public sealed class TilemapSolver : Asset
{
    /// <summary>How many cells the resumable solve collapses in each frame after its first.</summary>
    public const int STEPS_PER_FRAME = 5;

    /// <summary>The working grid, indexed [y][x].</summary>
    public List<List<TilePossibilities>> Solution { get; } = [];

    [Authored] public TileDescription? nullTile;
    [Authored] public TileBase? nullTilePreview;
    [Authored] public List<TileDescription> tileDescriptions = [];
    private readonly Dictionary<TileBase, TileDescription> tileLookup = [];
    private readonly List<Vector3Int> lowEntropyCache = [];

    /// <summary>The source of every choice; the engine's shared one unless a caller wants a run of its own.</summary>
    public RandomSource? Random { get; set; }

    // Choosing the next cell is asked without a tilemap, so it draws from the work's engine; a collapse draws
    // from the engine of the tilemap it paints.
    private RandomSource Chance => Random ?? RandomSource.Shared;

    private int Width => Solution.Count == 0 ? 0 : Solution[0].Count;

    private int Height => Solution.Count;

    public override void OnEnable()
    {
        tileLookup.Clear();
        foreach (var description in tileDescriptions)
            if (description != nullTile && EngineObject.Exists(description?.tile))
                tileLookup[description!.tile!] = description;
    }

    public TileDescription? FindTileDescription(TileBase? tile)
    {
        if (!EngineObject.Exists(tile) || tile == nullTilePreview)
            return nullTile;
        return tileLookup.GetValueOrDefault(tile!);
    }

    public void SetUpFrom(Tilemap tilemap) => Build(tilemap, keepTiles: true);

    /// <summary>Opens every inner cell, prunes those beside the edge, and empties the tilemap but keeps its extent.</summary>
    public void Reset(Tilemap tilemap)
    {
        Build(tilemap, keepTiles: false);
        int w = Width, h = Height;
        for (int x = 1; x <= w - 2; x++)
        {
            UpdateFromNeighbours(x, 1);
            UpdateFromNeighbours(x, h - 2);
        }
        for (int y = 1; y <= h - 2; y++)
        {
            UpdateFromNeighbours(1, y);
            UpdateFromNeighbours(w - 2, y);
        }
        TilemapUtility.ClearAllTilesNoResize(tilemap);
    }

    /// <summary>Solves in one go; false at the first contradiction, leaving what was painted so far.</summary>
    public bool Solve(Tilemap tilemap)
    {
        SetUpFrom(tilemap);
        while (ShouldContinueSolving())
            if (!CollapseLocation(GetLowEntropyLocation(), tilemap))
                return false;
        return true;
    }

    /// <summary>Collapses one cell; false when nothing is left to collapse or on a contradiction.</summary>
    public bool SolveStep(Tilemap tilemap) =>
        ShouldContinueSolving() && CollapseLocation(GetLowEntropyLocation(), tilemap);

    /// <summary>Sets up and takes one step at once, then up to <see cref="STEPS_PER_FRAME"/> steps a frame.</summary>
    public IEnumerator SolveCoroutine(Tilemap tilemap)
    {
        SetUpFrom(tilemap);
        bool stepped = SolveStep(tilemap);
        while (stepped)
        {
            yield return null;
            for (int i = 0; i < STEPS_PER_FRAME && stepped; i++)
                stepped = SolveStep(tilemap);
        }
    }

    public bool IsSolved(BoundsInt bounds)
    {
        for (int y = 0; y < Math.Min(bounds.Size.Y, Height); y++)
            for (int x = 0; x < Math.Min(bounds.Size.X, Width); x++)
                if (!Solution[y][x].HasCollapsed)
                    return false;
        return true;
    }

    public void RemoveInvalidPossibilities(BoundsInt bounds)
    {
        int w = Math.Min(bounds.Size.X, Width), h = Math.Min(bounds.Size.Y, Height);
        for (int y = 1; y < h - 1; y++)
            for (int x = 1; x < w - 1; x++)
                UpdateFromNeighbours(x, y);
    }

    /// <summary>The cell at grid coordinates, or null outside the grid.</summary>
    public TilePossibilities? At(int x, int y) =>
        y >= 0 && y < Height && x >= 0 && x < Solution[y].Count ? Solution[y][x] : null;

    /// <summary>Prunes a cell by each of its collapsed neighbours, in the direction in which it lies from them.</summary>
    public void UpdateFromNeighbours(int x, int y)
    {
        if (At(x, y) is { } cell)
            PruneFromNeighbours(cell, x, y);
    }

    /// <summary>What an open cell at (x, y) could still become against the grid as it is; the grid is unchanged.</summary>
    public List<TileDescription> Analyse(int x, int y)
    {
        var fresh = new TilePossibilities(new Vector3Int(x, y), tileDescriptions);
        PruneFromNeighbours(fresh, x, y);
        return fresh.possibleTiles;
    }

    private void PruneFromNeighbours(TilePossibilities cell, int x, int y)
    {
        PruneBy(cell, x - 1, y, Direction.RightOf);
        PruneBy(cell, x + 1, y, Direction.LeftOf);
        PruneBy(cell, x, y - 1, Direction.Above);
        PruneBy(cell, x, y + 1, Direction.Below);
        PruneBy(cell, x - 1, y + 1, Direction.BelowRightOf);
        PruneBy(cell, x + 1, y + 1, Direction.BelowLeftOf);
        PruneBy(cell, x - 1, y - 1, Direction.AboveRightOf);
        PruneBy(cell, x + 1, y - 1, Direction.AboveLeftOf);
    }

    private void PruneBy(TilePossibilities cell, int nx, int ny, Direction fromNeighbour)
    {
        if (At(nx, ny)?.Collapsed is { } neighbour)
            cell.RemoveUnsupportedPossibilitiesBecause(fromNeighbour, neighbour);
    }

    private void UpdateNeighbours(int x, int y, TileDescription collapsed)
    {
        At(x - 1, y)?.RemoveUnsupportedPossibilitiesBecause(Direction.LeftOf, collapsed);
        At(x + 1, y)?.RemoveUnsupportedPossibilitiesBecause(Direction.RightOf, collapsed);
        At(x, y - 1)?.RemoveUnsupportedPossibilitiesBecause(Direction.Below, collapsed);
        At(x, y + 1)?.RemoveUnsupportedPossibilitiesBecause(Direction.Above, collapsed);
        At(x - 1, y + 1)?.RemoveUnsupportedPossibilitiesBecause(Direction.AboveLeftOf, collapsed);
        At(x - 1, y - 1)?.RemoveUnsupportedPossibilitiesBecause(Direction.BelowLeftOf, collapsed);
        At(x + 1, y + 1)?.RemoveUnsupportedPossibilitiesBecause(Direction.AboveRightOf, collapsed);
        At(x + 1, y - 1)?.RemoveUnsupportedPossibilitiesBecause(Direction.BelowRightOf, collapsed);
    }

    /// <summary>True while some cell is open and still has possibilities; cells left with none are passed over.</summary>
    public bool ShouldContinueSolving()
    {
        foreach (var row in Solution)
            foreach (var cell in row)
                if (!cell.HasCollapsed && cell.HasPossibilities)
                    return true;
        return false;
    }

    /// <summary>One of the open cells with the fewest possibilities, chosen uniformly.</summary>
    public Vector3Int GetLowEntropyLocation()
    {
        int fewest = int.MaxValue;
        foreach (var row in Solution)
            foreach (var cell in row)
                if (!cell.HasCollapsed && cell.HasPossibilities)
                    fewest = Math.Min(fewest, cell.possibleTiles.Count);
        lowEntropyCache.Clear();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Solution[y].Count; x++)
            {
                var cell = Solution[y][x];
                if (!cell.HasCollapsed && cell.possibleTiles.Count == fewest)
                    lowEntropyCache.Add(new Vector3Int(x, y));
            }
        return lowEntropyCache[Chance.Range(0, lowEntropyCache.Count)];
    }

    /// <summary>Collapses a cell and paints it; false on a contradiction, here or in a neighbour it leaves empty.</summary>
    public bool CollapseLocation(Vector3Int location, Tilemap tilemap)
    {
        int x = location.X, y = location.Y;
        UpdateFromNeighbours(x, y);
        var cell = Solution[y][x];
        if (!cell.HasPossibilities)
            return false;
        var chosen = cell.Collapse(Random ?? tilemap.GameObject.Runtime.Random);
        tilemap.SetTile(new Vector3Int(x, y), chosen.tile);
        UpdateNeighbours(x, y, chosen);
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (At(x + dx, y + dy) is { HasCollapsed: false, HasPossibilities: false })
                    return false;
        return true;
    }

    private void Build(Tilemap tilemap, bool keepTiles)
    {
        var size = tilemap.CellBounds.Size;
        int w = size.X, h = size.Y;
        Solution.Clear();
        for (int y = 0; y < h; y++)
        {
            var row = new List<TilePossibilities>(w);
            for (int x = 0; x < w; x++)
            {
                var at = new Vector3Int(x, y);
                if (x == 0 || y == 0 || x == w - 1 || y == h - 1)
                    row.Add(new TilePossibilities(at, nullTile));
                else if (keepTiles && tilemap.GetTile(at) is { } tile)
                    row.Add(new TilePossibilities(at, FindTileDescription(tile)));
                else
                    row.Add(new TilePossibilities(at, tileDescriptions));
            }
            Solution.Add(row);
        }
    }
}
