using Vastrel.Tilemaps.WaveFunctionCollapse;

namespace Vastrel.Tests.Tilemaps.WaveFunctionCollapse;

/// <summary>A solver over a few plain tiles and an edge, with rules added in pairs as an author paints them.</summary>
public sealed class TileSet
{
    public static readonly Direction[] s_all = Enum.GetValues<Direction>();

    public TileSet(int count)
    {
        Edge = Asset.Create<TileDescription>("Edge");
        Descriptions = [.. Enumerable.Range(0, count).Select(i =>
        {
            var d = Asset.Create<TileDescription>(((char)('A' + i)).ToString());
            d.tile = Asset.Create<Tile>(d.Name + "Tile");
            return d;
        })];
    }

    public TileDescription Edge { get; }

    public TileDescription[] Descriptions { get; }

    public TilemapSolver Solver { get; private set; } = null!;

    public TileDescription this[int index] => Descriptions[index];

    /// <summary>Lets a stand at the direction of b, and b at the opposite direction of a.</summary>
    public void Allow(TileDescription a, Direction direction, TileDescription b)
    {
        AddRule(a, direction, b);
        AddRule(b, direction.Opposite(), a);
    }

    /// <summary>Every description may stand anywhere beside every other and the edge.</summary>
    public void AllowEverything()
    {
        foreach (var a in Descriptions)
            foreach (var direction in s_all)
            {
                AddRule(a, direction, Edge);
                foreach (var b in Descriptions)
                    AddRule(a, direction, b);
            }
    }

    /// <summary>Enables the solver, which builds its lookup then, once the descriptions are complete.</summary>
    public TilemapSolver Enabled(RandomSource? random = null)
    {
        Solver = Asset.Create<TilemapSolver>("Solver");
        Solver.nullTile = Edge;
        Solver.tileDescriptions = [.. Descriptions];
        Solver.OnEnable();
        Solver.Random = random;
        return Solver;
    }

    public static Tilemap Map(int width, int height)
    {
        var map = new GameObject("Map").AddComponent<Tilemap>();
        map.Size = new Vector3Int(width, height, 1);
        return map;
    }

    /// <summary>Where a cell lies from a neighbour at (dx, dy) from it, in the rules' words.</summary>
    public static Direction From(int dx, int dy) => (dx, dy) switch
    {
        (1, 0) => Direction.LeftOf,
        (-1, 0) => Direction.RightOf,
        (0, 1) => Direction.Below,
        (0, -1) => Direction.Above,
        (1, -1) => Direction.AboveLeftOf,
        (-1, -1) => Direction.AboveRightOf,
        (-1, 1) => Direction.BelowRightOf,
        (1, 1) => Direction.BelowLeftOf,
        _ => throw new ArgumentOutOfRangeException(nameof(dx)),
    };

    private static void AddRule(TileDescription a, Direction direction, TileDescription b)
    {
        if (a.SupportsTile(b, direction))
            return;
        var rule = a.AddRule();
        rule.direction = direction;
        rule.otherTile = b;
    }
}
