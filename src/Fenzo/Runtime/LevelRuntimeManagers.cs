using System.Text;
using Fenzo.Collectables;
using Fenzo.Collecting;
using Fenzo.Enemies;
using Fenzo.Interactables;
using Fenzo.Levels;
using Fenzo.Movement;

namespace Fenzo.Runtime;

/// <summary>
/// The root of the per-level managers: hands a starting level's elements to each of them and switches them on,
/// halts them at the level's verdict, and at the end empties and switches them off again.
/// </summary>
/// <remarks>
/// A physics step is judged whole, once every mover has moved in it: the enemies' catches are tested then, and a
/// step that decides the level (a loss, the exit with every target met, the last fuel spent) halts the movers
/// there, so that the verdict the result graph reads at its next frame is the step's, at any frame rate.
/// </remarks>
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

    /// <summary>The level's targets, which the exit asks for.</summary>
    [Authored] public CollectionTargetRecord? collectionTargetRecord;
    private bool initialized;
    private bool lostInStep, exitInStep;
    private Action<string?>? onLost;
    private Action? onExit;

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
        movementManager.BoardState = DescribeBoard;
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
    /// Stops the level at its verdict: the movers and the board's tap areas go at once, while the board stays on
    /// screen and the result graph, which is still announcing the verdict, runs on. The enemies stop where they
    /// are, so that a player who lost sees the one that caught Fenzo; a win takes them off the board.
    /// </summary>
    public void Halt()
    {
        enemiesManager.Halt();
        SceneComponent[] managers = [collectablesManager, destructibleCorridorsManager, doorsManager, exitsManager,
            interactablesManager, movementManager, fuelManager, portalsManager, lasersManager, enemiesManager, timeManager];
        foreach (var manager in managers)
            manager.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        onLost ??= _ => lostInStep = true;
        onExit ??= () => exitInStep = true;
        playerRuntime.levelLostEvent.AddListener(onLost);
        exitsManager.exitReachedEvent.AddListener(onExit);
        StartTask(JudgeEachStep());
    }

    protected override void OnDisable()
    {
        playerRuntime.levelLostEvent.RemoveListener(onLost!);
        exitsManager.exitReachedEvent.RemoveListener(onExit!);
    }

    private IEnumerator JudgeEachStep()
    {
        while (true)
        {
            yield return Wait.PhysicsStep;
            JudgeStep();
        }
    }

    private void JudgeStep()
    {
        if (enemiesManager.IsActiveAndEnabled && enemiesManager.enemiesMoving.Value)
            enemiesManager.CheckForEnemyReachedPlayer();
        bool decided = lostInStep || (exitInStep && (collectionTargetRecord?.CollectionTargetsMet ?? true)) ||
            (fuelManager.levelRequiresFuel.Value && fuelManager.remainingFuel.Value == 0);
        (lostInStep, exitInStep) = (false, false);
        if (decided && movementManager.IsActiveAndEnabled && (movementManager.isStepping?.Value ?? movementManager.isProgramRunning.Value))
            Halt();
    }

    /// <summary>
    /// What a run can change on the board: doors, beams, switches' states, pickups left, collapsed floor, fuel and
    /// waypoints in hand. Enemies are left out: they change nothing that Fenzo's way depends on.
    /// </summary>
    public string DescribeBoard()
    {
        var text = new StringBuilder();
        var doors = doorsManager.doorsTilemap.Value;
        foreach (var door in doorsManager.Doors)
            text.Append(TilemapUtils.HasClosedDoor(doors, door.position) ? 'C' : 'O');
        text.Append('|');
        foreach (var laser in lasersManager.Lasers)
            text.Append(laser.IsActive ? '1' : '0');
        text.Append('|');
        foreach (var interactable in interactablesManager.Interactables)
            text.Append(interactable is InteractableStateMachine machine ? machine.currentState : 0).Append(',');
        text.Append('|');
        var pickups = collectablesManager.collectablesTilemap.Value;
        foreach (var collectable in collectablesManager.Collectables)
            text.Append(pickups.OrNull()?.HasTile(collectable.position) == true ? '1' : '0');
        text.Append('|').Append(movementManager.movementTilemap.Value.OrNull()?.TileCount ?? 0)
            .Append('|').Append(fuelManager.remainingFuel.Value)
            .Append('|').Append(movementManager.remainingWaypointsPlaceable.Value);
        return text.ToString();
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
