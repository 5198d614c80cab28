using Fenzo.Collectables;
using Fenzo.Collecting;
using Vastrel.Parameters;

namespace Fenzo.Levels;

/// <summary>
/// One level: its board template, the elements on the board's cells, where the character starts, its limits and
/// prize, what the exit asks for and a plan that wins it.
/// </summary>
[MenuPath("Fenzo/Levels/Level")]
public sealed class Level : Asset
{
    public const string KEY_FORMAT = "Level{0}Data";

    [Authored] public GameObject? levelPrefab;
    [Authored] public List<Portal> portals = [];
    [Authored] public List<Door> doors = [];
    [Authored] public List<Asset> interactables = [];
    [Authored] public List<Collectable> collectables = [];
    [Authored] public List<LevelCollectionTarget> collectionTargets = [];
    [Authored] public List<Laser> lasers = [];
    [Authored] public List<Enemy> enemies = [];
    [Authored] public Vector3Int playerStartPosition;
    [Authored] public int maxWaypointsPlaceable;
    [Authored] public bool requiresFuel;
    [Authored] public uint startingFuel;
    [Authored] public int softCurrencyPrize;
    [Authored] public List<Vector3Int> solutionWaypoints = [];

    public int SoftCurrencyPrize
    {
        get => softCurrencyPrize;
        set
        {
            if (softCurrencyPrize != value)
                softCurrencyPrize = value;
        }
    }

    /// <summary>A list that holds the same cells in the same order is kept; any other replaces the stored one.</summary>
    public IReadOnlyList<Vector3Int> SolutionWaypoints
    {
        get => solutionWaypoints;
        set
        {
            if (value.SequenceEqual(solutionWaypoints))
                return;
            solutionWaypoints = [.. value];
        }
    }

    public IReadOnlyList<Door> Doors => doors;

    public IReadOnlyList<Asset> Interactables => interactables;

    public static string KeyOf(uint levelIndex) => string.Format(System.Globalization.CultureInfo.InvariantCulture, KEY_FORMAT, levelIndex);

    public static ContentOperation<Level> LoadAsync(uint levelIndex) => KeyedContent.Shared.LoadAssetAsync<Level>(KeyOf(levelIndex));

    public static Level Create(GameObject? levelPrefab, int maxWaypointsPlaceable, bool requiresFuel, uint startingFuel,
        int softCurrencyPrize, IEnumerable<LevelCollectionTarget> collectionTargets)
    {
        var level = Create<Level>("Level");
        level.levelPrefab = levelPrefab;
        level.maxWaypointsPlaceable = maxWaypointsPlaceable;
        level.requiresFuel = requiresFuel;
        level.startingFuel = startingFuel;
        level.softCurrencyPrize = softCurrencyPrize;
        level.collectionTargets = [.. collectionTargets];
        return level;
    }

    /// <summary>
    /// Starts the level: the board is copied under the managers, whose root publishes its tilemaps at once, so the
    /// managers already see the new board when they take the elements.
    /// </summary>
    public void Begin(LevelData levelData, GameObjectValue? levelGameObject, ILevelRuntimeManagers managers,
        CollectionTargetRecord? collectionTargetRecord)
    {
        Set(levelData.tutorialProgression, 0);
        // Another level's board, of another size, draws none of the last one's pictures at that one's size; the
        // same level started again draws what it drew.
        if (levelGameObject?.Value is not { } last || last.Name != levelPrefab?.Name)
            Sprites.LetGoOfSizesNotDrawnFromNow();

        GameObject? board = null;
        if (levelPrefab)
        {
            board = GameObject.Instantiate(levelPrefab!, managers.Transform);
            board.Name = levelPrefab!.Name;
        }
        if (levelGameObject)
            levelGameObject!.Value = board;

        var grid = board?.GetComponentInChildren<Grid>(includeInactive: true);
        if (levelData.playerLocalPosition)
            levelData.playerLocalPosition!.Value = grid
                ? grid!.GetCellCenterLocal(playerStartPosition)
                : new Vector3(playerStartPosition.X + 0.5f, playerStartPosition.Y + 0.5f, playerStartPosition.Z);

        Set(levelData.remainingWaypointsPlaceable, maxWaypointsPlaceable);
        if (levelData.levelRequiresFuel)
            levelData.levelRequiresFuel!.Value = requiresFuel;
        if (levelData.remainingFuel)
            levelData.remainingFuel!.Value = startingFuel;
        Set(levelData.softCurrencyPrize, softCurrencyPrize);
        if (levelData.doorToggleBoosterUsable)
            levelData.doorToggleBoosterUsable!.Value = doors.Count > 0;
        if (levelData.interactBoosterUsable)
            levelData.interactBoosterUsable!.Value = interactables.Count > 0;

        managers.Initialize(collectables, doors, interactables, portals, lasers, enemies, solutionWaypoints);
        collectionTargetRecord?.Initialize(collectionTargets);
    }

    private static void Set(IntValue? value, int to)
    {
        if (value)
            value!.Value = to;
    }
}
