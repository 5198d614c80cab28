/*
 * Checks the tilemap solver against random and hand-written rule sets. A test that solves builds a
 * TileSet, adds its rules and only then calls Enabled, because the solver builds its lookup at
 * that moment and would miss later rules. It then solves a map from TileSet.Map and compares the
 * painted tiles with the solver's own cells. The outermost ring of a map belongs to the edge and
 * stays unpainted, so a map of w by h has (w - 2) * (h - 2) cells to solve. Tests that count draws
 * or frames seed the random source, which keeps their numbers repeatable.
 */
using CsCheck;
using Vastrel.Tilemaps.WaveFunctionCollapse;

namespace Vastrel.Tests.Tilemaps.WaveFunctionCollapse;

public sealed class TilemapSolverTests
{
    /// <summary>
    /// One direction of each opposite pair. Allow adds the opposite rule itself, so drawing over
    /// these four covers all eight directions without drawing any rule twice.
    /// </summary>
    private static readonly Direction[] s_canonical =
        [Direction.LeftOf, Direction.Above, Direction.AboveLeftOf, Direction.AboveRightOf];

    /// <summary>Every collapsed inner cell may stand where it stands beside each collapsed neighbour.</summary>
    private static void AssertNeighboursObeyRules(TileSet set, Tilemap map)
    {
        // Needs set.Enabled and a solve or set-up of the map first, as it reads the solver's
        // cells.
        var solver = set.Solver;
        // Solution is a list of rows, so its count is the height and the count of a row is the
        // width.
        int h = solver.Solution.Count, w = solver.Solution[0].Count;
        for (int y = 1; y < h - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                var cell = solver.At(x, y)!;
                // A cell the solver has not collapsed must have no tile on the map either, which
                // is what a solve that stopped early leaves behind.
                if (cell.Collapsed is not { } here)
                {
                    Assert.False(map.HasTile(new Vector3Int(x, y)));
                    continue;
                }
                Assert.Same(here.tile, map.GetTile(new Vector3Int(x, y)));
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if ((dx, dy) != (0, 0) && solver.At(x + dx, y + dy)?.Collapsed is { } there)
                            Assert.True(here.Rules.Any(r => r.otherTile == there && r.direction == TileSet.From(dx, dy)),
                                $"{here.Name} at ({x}, {y}) beside {there.Name} at ({x + dx}, {y + dy})");
            }
    }

    private static void AssertEdgeUnpainted(Tilemap map, int w, int h)
    {
        foreach (var cell in map.Cells)
            Assert.True(cell.X > 0 && cell.Y > 0 && cell.X < w - 1 && cell.Y < h - 1, $"painted the edge at {cell}");
    }

    [Fact]
    public void Every_pair_of_neighbours_in_a_solved_map_obeys_the_rules()
    {
        // Draws 1 to 4 tiles, a map of 3 to 9 cells a side, and one flag for each ordered pair of
        // tiles and canonical direction, 4 * 4 * 4 = 64 flags for four tiles. A flag is true in
        // five of six draws, which leaves some rule sets solvable and others contradictory.
        var cases = Gen.Int[1, 4].SelectMany(n => Gen.Select(Gen.Int[3, 9], Gen.Int[3, 9],
            Gen.Int[0, 5].Select(i => i > 0).Array[n * n * s_canonical.Length], Gen.Int,
            (w, h, allowed, seed) => (n, w, h, allowed, seed)));
        int solved = 0;
        cases.Sample(c =>
        {
            using var game = new TestGame(draw: false);
            var set = new TileSet(c.n);
            // The edge takes anything, so that solves fail on the tiles' own rules, which are drawn at random.
            foreach (var a in set.Descriptions)
                foreach (var direction in TileSet.s_all)
                    set.Allow(a, direction, set.Edge);
            int i = 0;
            // The index moves on for refused rules too, so each flag keeps its own pair and
            // direction. Both (A, B) and (B, A) are visited, and they differ: A left of B is
            // another rule than B left of A.
            foreach (var a in set.Descriptions)
                foreach (var b in set.Descriptions)
                    foreach (var direction in s_canonical)
                        if (c.allowed[i++])
                            set.Allow(a, direction, b);
            var solver = set.Enabled(new RandomSource(c.seed));
            var map = TileSet.Map(c.w, c.h);
            bool done = solver.Solve(map);
            if (done)
            {
                solved++;
                Assert.True(solver.IsSolved(map.CellBounds));
                // A solved map is full inside its edge: 3 by 9 gives 1 * 7 = 7 tiles.
                Assert.Equal((c.w - 2) * (c.h - 2), map.TileCount);
            }
            AssertEdgeUnpainted(map, c.w, c.h);
            // A contradiction stops the solve, but what it painted before obeys the rules too.
            AssertNeighboursObeyRules(set, map);
        }, iter: 300, threads: 1);
        // The full-map checks run only for solved cases, so without this floor the test would pass
        // even if no solve ever succeeded.
        Assert.True(solved > 30, $"only {solved} of 300 rule sets were solved, too few to show the property");
    }

    [Fact]
    public void A_seeded_solve_is_reproducible_and_another_seed_gives_another_map()
    {
        string Solve(int seed)
        {
            using var game = new TestGame(draw: false);
            var set = new TileSet(3);
            set.AllowEverything();
            var map = TileSet.Map(12, 12);
            Assert.True(set.Enabled(new RandomSource(seed)).Solve(map));
            // Writes the map as one string in cell order, with a dash for each unpainted cell, so
            // that two maps can be compared after their games are disposed.
            return string.Join(",", map.CellBounds.AllPositionsWithin.Select(c => map.GetTile(c)?.Name ?? "-"));
        }
        Assert.Equal(Solve(7), Solve(7));
        Assert.NotEqual(Solve(7), Solve(8));
    }

    [Fact]
    public void A_three_by_three_map_solves_only_its_centre_with_a_tile_that_may_stand_everywhere_beside_the_edge()
    {
        // Twenty seeds show that the result follows from the rules and not from a lucky draw.
        for (int seed = 0; seed < 20; seed++)
        {
            using var game = new TestGame(draw: false);
            var set = new TileSet(3);
            foreach (var direction in TileSet.s_all)
                set.Allow(set[1], direction, set.Edge);
            // A gets seven of the eight directions and C none. The single inner cell touches the
            // edge on all eight sides, so one missing direction is enough to rule A out and only B
            // remains.
            foreach (var direction in TileSet.s_all.Skip(1))
                set.Allow(set[0], direction, set.Edge);
            var map = TileSet.Map(3, 3);
            Assert.True(set.Enabled(new RandomSource(seed)).Solve(map));
            Assert.Equal("BTile", map.GetTile(new Vector3Int(1, 1))!.Name);
            Assert.Equal(1, map.TileCount);
        }
    }

    [Fact]
    public void A_description_without_rules_cannot_stand_beside_a_collapsed_cell_so_the_solve_fails_unpainted()
    {
        using var game = new TestGame(draw: false);
        var set = new TileSet(2);
        var map = TileSet.Map(5, 5);
        var solver = set.Enabled(new RandomSource(1));
        Assert.False(solver.Solve(map));
        Assert.Equal(0, map.TileCount);
        // A further step after the contradiction must fail as well.
        Assert.False(solver.SolveStep(map));
    }

    [Fact]
    public void Tiles_already_inside_the_edge_are_kept_and_solved_around()
    {
        using var game = new TestGame(draw: false);
        var set = new TileSet(2);
        foreach (var direction in TileSet.s_all)
        {
            // B gets no rule for the edge or for itself. The 16 inner cells along the edge
            // therefore cannot hold it, nor can the 8 around the B placed at (3, 3), so A is
            // forced in the other 24 of the 25 cells.
            set.Allow(set[0], direction, set.Edge);
            set.Allow(set[0], direction, set[0]);
            set.Allow(set[0], direction, set[1]);
        }
        var map = TileSet.Map(7, 7);
        map.SetTile(new Vector3Int(3, 3), set[1].tile);
        var solver = set.Enabled(new RandomSource(3));
        Assert.True(solver.Solve(map));
        Assert.Same(set[1].tile, map.GetTile(new Vector3Int(3, 3)));
        Assert.Equal(25, map.TileCount);
        Assert.Equal(24, map.Cells.Count(c => map.GetTile(c) == set[0].tile));
        AssertNeighboursObeyRules(set, map);
    }

    [Fact]
    public void Weights_three_to_one_choose_the_first_three_times_as_often()
    {
        var set = new TileSet(2);
        set[0].weight = 3;
        var random = new RandomSource(11);
        int first = 0;
        const int DRAWS = 8000;
        for (int i = 0; i < DRAWS; i++)
            if (new TilePossibilities(default, set.Descriptions).Collapse(random) == set[0])
                first++;
        Assert.InRange(first / (double)DRAWS, 0.73, 0.77);
    }

    [Fact]
    public void The_lowest_count_is_chosen_uniformly_among_the_cells_that_share_it()
    {
        using var game = new TestGame(draw: false);
        var set = new TileSet(1);
        set.AllowEverything();
        var solver = set.Enabled(new RandomSource(5));
        // The inside of a 5 by 4 map is 3 * 2 = 6 cells, and with one tile they all tie. Each
        // should come up about 1000 times in 6000 calls; nothing is collapsed in between, so the
        // tie has to last.
        solver.SetUpFrom(TileSet.Map(5, 4));
        var counts = new Dictionary<Vector3Int, int>();
        for (int i = 0; i < 6000; i++)
        {
            var cell = solver.GetLowEntropyLocation();
            counts[cell] = counts.GetValueOrDefault(cell) + 1;
        }
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void The_component_solves_one_cell_in_the_first_frame_then_five_a_frame_and_reports_the_end()
    {
        using var game = new TestGame(draw: false);
        var set = new TileSet(2);
        set.AllowEverything();
        var map = TileSet.Map(6, 6);
        var component = map.GameObject.AddComponent<TilemapSolverComponent>();
        component.tilemapSolver = set.Enabled(new RandomSource(2));
        component.SolveCoroutine();
        // Read before any frame is stepped: the first cell is already painted when SolveCoroutine
        // returns. The 16 inner cells then fill as 1, 6, 11, 16, and the fourth frame has nothing
        // left to paint.
        var painted = new List<int> { map.TileCount };
        for (int frame = 0; frame < 4; frame++)
        {
            game.Step();
            painted.Add(map.TileCount);
        }
        Assert.Equal([1, 6, 11, 16, 16], painted);
        Assert.Null(component.SolveTask);
        Assert.Contains(game.Log, l => l.Line.StartsWith("Tilemap solved completely"));
    }

    [Fact]
    public void Reset_empties_the_map_keeping_its_extent_and_leaves_the_cells_by_the_edge_what_may_stand_there()
    {
        using var game = new TestGame(draw: false);
        var set = new TileSet(2);
        foreach (var direction in TileSet.s_all)
        {
            // Only A may touch the edge, and A may not stand beside A.
            set.Allow(set[0], direction, set.Edge);
            set.Allow(set[1], direction, set[0]);
            set.Allow(set[1], direction, set[1]);
        }
        var map = TileSet.Map(5, 5);
        map.SetTile(new Vector3Int(2, 2), set[1].tile);
        var component = map.GameObject.AddComponent<TilemapSolverComponent>();
        component.tilemapSolver = set.Enabled();
        component.ResetTilemap();
        Assert.Equal(0, map.TileCount);
        Assert.Equal(new Vector3Int(5, 5, 1), map.CellBounds.Size);
        Assert.Equal([set[0]], set.Solver.At(1, 1)!.possibleTiles);
        // The centre keeps both tiles although the cells around it are down to A, which rules out
        // A there. The reset thus narrows cells by the edge alone and does not carry the result
        // further inwards.
        Assert.Equal(2, set.Solver.At(2, 2)!.possibleTiles.Count);
        component.Analyse(new Vector3Int(2, 1));
        Assert.Contains(game.Log, l => l.Line.StartsWith("Possibility: A"));
        Assert.DoesNotContain(game.Log, l => l.Line.StartsWith("Possibility: B"));
    }

    [Fact]
    public void Each_direction_has_an_opposite_that_leads_back_and_an_unknown_one_is_reported()
    {
        using var game = new TestGame(draw: false);
        Assert.All(TileSet.s_all, d =>
        {
            // Without this check an Opposite that returned its own argument would pass the next
            // one.
            Assert.NotEqual(d, d.Opposite());
            Assert.Equal(d, d.Opposite().Opposite());
        });
        Assert.Equal(Direction.BelowRightOf, Direction.AboveLeftOf.Opposite());
        // A value outside the enum gives LeftOf and a logged error, not an exception.
        Assert.Equal(Direction.LeftOf, ((Direction)9).Opposite());
        Assert.Contains(game.Problems, p => p == "Error: Unhandled Direction: 9");
    }
}
