using Fenzo.Collectables;
using Fenzo.Enemies;
using Fenzo.Levels;
using Fenzo.Movement;

namespace Fenzo.Runtime;

/// <summary>
/// The root of the per-level managers: hands a starting level's elements to each of them and switches them on,
/// halts them at the level's verdict, and at the end empties and switches them off again.
/// </summary>
[MenuPath("Fenzo/Runtime/Level Runtime Managers")]
public sealed class LevelRuntimeManagers : SceneComponent, ILevelRuntimeManagers
{
    public const string NAME = "LevelRuntimeManagers";

    [Authored] public CollectablesManager collectablesManager = null!;
    [Authored] public DestructibleCorridorsManager destructibleCorridorsManager = null!;
    [Authored] public DoorsManager doorsManager = null!;
    [Authored] public ExitsManager exitsManager = null!;
    [Authored] public InteractablesManager interactablesManager = null!;
    [Authored] public MovementManager movementManager = null!;
    [Authored] public FuelManager fuelManager = null!;
    [Authored] public PortalsManager portalsManager = null!;
    [Authored] public LasersManager lasersManager = null!;
    [Authored] public EnemiesManager enemiesManager = null!;
    [Authored] public TimeManager timeManager = null!;
    [Authored] public LevelResultManager levelResultManager = null!;
    [Authored] public PlayerRuntime playerRuntime = null!;
    [Authored] public BindableEvent onInitialized = new();
    private bool initialized;

    public void Initialize(IReadOnlyList<Collectable> collectables, IReadOnlyList<Door> doors,
        IReadOnlyList<Asset> interactables, IReadOnlyList<Portal> portals, IReadOnlyList<Laser> lasers,
        IReadOnlyList<Enemy> enemies, IReadOnlyList<Vector3Int> solutionWaypoints)
    {
        // A level can begin straight after another's verdict, which halts the managers but empties none of them.
        if (initialized)
            CleanupManagers();
        initialized = true;
        enemiesManager.Initialize(enemies, playerRuntime);
        var characters = new List<CharacterRuntime> { playerRuntime };
        characters.AddRange(enemiesManager.Enemies);
        collectablesManager.Initialize(collectables);
        doorsManager.Initialize(doors);
        interactablesManager.Initialize(interactables);
        movementManager.Initialize(playerRuntime, solutionWaypoints);
        portalsManager.Initialize(portals);
        lasersManager.Initialize(lasers, characters);
        timeManager.Initialize();
        SetChildrenActive(true);
        levelResultManager.Initialize();
        onInitialized.Invoke();
    }

    public void Cleanup()
    {
        CleanupManagers();
        initialized = false;
        SetChildrenActive(false);
    }

    /// <summary>
    /// Stops the level at its verdict: the movers, the enemies and the board's tap areas go at once, while the
    /// board stays on screen and the result graph, which is still announcing the verdict, runs on.
    /// </summary>
    public void Halt()
    {
        enemiesManager.Cleanup();
        SceneComponent[] managers = [collectablesManager, destructibleCorridorsManager, doorsManager, exitsManager,
            interactablesManager, movementManager, fuelManager, portalsManager, lasersManager, enemiesManager, timeManager];
        foreach (var manager in managers)
            manager.GameObject.SetActive(false);
    }

    private void CleanupManagers()
    {
        collectablesManager.Cleanup();
        doorsManager.Cleanup();
        interactablesManager.Cleanup();
        movementManager.Cleanup();
        portalsManager.Cleanup();
        lasersManager.Cleanup();
        enemiesManager.Cleanup();
        timeManager.Cleanup();
        levelResultManager.Cleanup();
    }

    private void SetChildrenActive(bool active)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(active);
    }
}
