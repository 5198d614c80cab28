namespace Vastrel.Tilemaps.WaveFunctionCollapse;

/// <summary>One cell of the solver's grid: the descriptions it may still become, or the one it has become.</summary>
public sealed class TilePossibilities
{
    public List<TileDescription> possibleTiles;
    public Vector3Int coords;

    /// <summary>A cell fixed to one description.</summary>
    public TilePossibilities(Vector3Int coords, TileDescription? collapsed)
    {
        this.coords = coords;
        // A cell holding a tile the solver has no description for is fixed, with nothing to constrain its neighbours.
        possibleTiles = collapsed is null ? [] : [collapsed];
        HasCollapsed = true;
    }

    /// <summary>An open cell that may become any of the descriptions.</summary>
    public TilePossibilities(Vector3Int coords, IEnumerable<TileDescription> possible)
    {
        this.coords = coords;
        possibleTiles = [.. possible];
    }

    public bool HasCollapsed { get; private set; }

    public bool HasPossibilities => possibleTiles.Count > 0;

    /// <summary>The description a collapsed cell holds; null while open or for a fixed cell without one.</summary>
    public TileDescription? Collapsed => HasCollapsed && possibleTiles.Count > 0 ? possibleTiles[0] : null;

    /// <summary>Keeps only the possibilities that may stand at the direction of the other cell's description.</summary>
    public void RemoveUnsupportedPossibilitiesBecause(Direction direction, TileDescription other)
    {
        if (HasCollapsed)
            return;
        for (int i = possibleTiles.Count - 1; i >= 0; i--)
            if (!possibleTiles[i].SupportsTile(other, direction))
                possibleTiles.RemoveAt(i);
    }

    /// <summary>Chooses one remaining possibility by weight and keeps it alone.</summary>
    public TileDescription Collapse(RandomSource random)
    {
        float total = 0;
        foreach (var t in possibleTiles)
            total += Math.Max(t.weight, 0);
        TileDescription chosen;
        if (total <= 0)
        {
            // With no weight to go by, every possibility is as likely as another.
            chosen = possibleTiles[random.Range(0, possibleTiles.Count)];
        }
        else
        {
            float r = random.Value * total;
            chosen = possibleTiles[^1];
            float s = 0;
            foreach (var t in possibleTiles)
            {
                float w = Math.Max(t.weight, 0);
                if (w <= 0)
                    continue;
                // Rounding can leave r at the very top of the range; the last weighted possibility takes it.
                chosen = t;
                if (r < s + w)
                    break;
                s += w;
            }
        }
        possibleTiles.Clear();
        possibleTiles.Add(chosen);
        HasCollapsed = true;
        return chosen;
    }
}
