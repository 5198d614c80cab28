/*
 * Covers two duties of Level: its solution setter, and Begin, which starts play. For Begin the
 * test builds a small board template by hand, a grid with one movement tilemap under a LevelRoot,
 * and hands it over with empty value assets. Begin must copy the board, write the values and only
 * then call Initialize on the managers. The nested Managers class notes what was in place at that
 * moment, which is how the order is proved.
 */
using Fenzo.Collectables;
using Fenzo.Collecting;
using Fenzo.Levels;
using Vastrel.Parameters;
using Vastrel.Tilemaps;

namespace Fenzo.Tests.Levels;

public sealed class LevelTests
{
    private sealed class Managers : SceneComponent, ILevelRuntimeManagers
    {
        public TilemapValue Movement = Asset.Create<TilemapValue>();
        public Tilemap? MovementSeen;
        /// <summary>
        /// Minus one means Initialize was not called, which a level with zero doors could not be
        /// told from otherwise.
        /// </summary>
        public int Doors = -1;

        public void Initialize(IReadOnlyList<Collectable> collectables, IReadOnlyList<Door> doors,
            IReadOnlyList<Asset> interactables, IReadOnlyList<Portal> portals, IReadOnlyList<Laser> lasers,
            IReadOnlyList<Enemy> enemies, IReadOnlyList<Vector3Int> solutionWaypoints)
        {
            // Read during the call on purpose: a tilemap value that Begin filled afterwards would
            // still be null here.
            MovementSeen = Movement.Value;
            Doors = doors.Count;
        }
    }

    /// <summary>
    /// The last row shares its whole beginning with the stored list and differs only in length, so
    /// a comparison that stops at the shorter list would fail it.
    /// </summary>
    [Theory]
    [InlineData("1 2 3", "1 2 3", false)]
    [InlineData("1 2 3", "3 2 1", true)]
    [InlineData("1 2 3", "1 2", true)]
    [InlineData("1 2", "1 2 2", true)]
    public void Setting_the_solution_keeps_only_the_very_same_cells_in_the_same_order(string stored, string set, bool replaced)
    {
        static List<Vector3Int> Cells(string xs) => [.. xs.Split(' ').Select(x => new Vector3Int(int.Parse(x), 0))];
        var level = Asset.Create<Level>();
        level.solutionWaypoints = Cells(stored);
        var before = level.solutionWaypoints;

        level.SolutionWaypoints = Cells(set);

        Assert.Equal(Cells(replaced ? set : stored), level.SolutionWaypoints);
        // Equal contents cannot show whether the old list was kept, so the list object itself is
        // compared.
        Assert.Equal(replaced, !ReferenceEquals(before, level.solutionWaypoints));
    }

    [Fact]
    public void Beginning_a_level_copies_the_board_under_the_managers_and_fills_the_level_values_before_handing_over()
    {
        using var game = new TestGame(draw: false);
        var managers = new GameObject("LevelRuntimeManagers").AddComponent<Managers>();
        var template = new GameObject("Board", EngineRuntime.Current.Scenes.Templates);
        var grid = template.AddComponent<Grid>();
        var movement = new GameObject("Movement", EngineRuntime.Current.Scenes.Templates);
        movement.Transform.SetParent(grid.Transform);
        movement.AddComponent<Tilemap>();
        var root = template.AddComponent<LevelRoot>();
        root.movementTilemap = movement.GetComponent<Tilemap>();
        // The root and the managers share this one value asset, so whatever Begin publishes
        // through the root is what the managers see.
        root.movementTilemapValue = managers.Movement;
        var level = Level.Create(template, 4, requiresFuel: true, startingFuel: 30, softCurrencyPrize: 20, []);
        level.playerStartPosition = new Vector3Int(2, 3);
        var data = new LevelData
        {
            tutorialProgression = Asset.Create<IntValue>(),
            playerLocalPosition = Asset.Create<Vector3Value>(),
            remainingWaypointsPlaceable = Asset.Create<IntValue>(),
            levelRequiresFuel = Asset.Create<BoolValue>(),
            remainingFuel = Asset.Create<UIntValue>(),
            softCurrencyPrize = Asset.Create<IntValue>(),
            doorToggleBoosterUsable = Asset.Create<BoolValue>(),
            interactBoosterUsable = Asset.Create<BoolValue>(),
        };
        // Set away from their resting values first, so that the 0 and false expected below prove
        // that Begin reset them.
        data.tutorialProgression.Value = 3;
        data.doorToggleBoosterUsable.Value = true;
        var board = Asset.Create<GameObjectValue>();

        level.Begin(data, board, managers, Asset.Create<CollectionTargetRecord>());

        Assert.Equal("Board", board.Value!.Name);
        Assert.Same(managers.Transform, board.Value.Transform.Parent);
        Assert.NotNull(managers.MovementSeen);
        // It has to be the copy's tilemap: play that changed the template's would spoil the next
        // start from it.
        Assert.NotSame(root.movementTilemap, managers.MovementSeen);
        Assert.Equal(0, managers.Doors);
        // The start cell (2, 3) becomes the position (2.5, 3.5, 0), the middle of a cell one unit
        // wide. The 4, 30 and 20 are the numbers given to Level.Create above.
        Assert.Equal((0, new Vector3(2.5f, 3.5f, 0), 4, true, 30u, 20, false, false),
            (data.tutorialProgression.Value, data.playerLocalPosition.Value, data.remainingWaypointsPlaceable.Value,
                data.levelRequiresFuel.Value, data.remainingFuel.Value, data.softCurrencyPrize.Value,
                data.doorToggleBoosterUsable.Value, data.interactBoosterUsable.Value));
    }
}
