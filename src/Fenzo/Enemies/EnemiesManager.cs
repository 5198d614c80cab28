using Fenzo.Levels;
using Fenzo.Movement;
using Fenzo.Runtime;
using Vastrel.Parameters;
using Vastrel.Tilemaps;

namespace Fenzo.Enemies;

/// <summary>
/// Keeps the level's enemies and, while they move, loses the level for the player when one catches it. The catch
/// is tested once every mover has moved in a physics step (the level's managers call it then), so whether an enemy
/// catches Fenzo does not depend on how many steps a frame holds.
/// </summary>
[MenuPath("Fenzo/Runtime/Enemies Manager")]
public sealed class EnemiesManager : SceneComponent
{
    /// <summary>Closer than half a cell, centre to centre.</summary>
    private const float CATCH_DISTANCE_SQUARED = 0.25f;

    [Authored] public TilemapValue movementTilemap = null!;
    [Authored] public BoolValue enemiesMoving = null!;

    private readonly List<EnemyRuntime> enemyRuntimes = [];
    private PlayerRuntime? playerRuntime;

    public IReadOnlyList<EnemyRuntime> Enemies => enemyRuntimes;

    public PlayerRuntime? PlayerRuntime => playerRuntime;

    /// <summary>The grid distance of two cells, not the straight-line one: a diagonal neighbour is 2 away.</summary>
    public static int CartesianDistance(Vector3Int first, Vector3Int second) =>
        Math.Abs(first.X - second.X) + Math.Abs(first.Y - second.Y) + Math.Abs(first.Z - second.Z);

    /// <summary>Makes a new level's enemies on their starting cells, destroying the last level's.</summary>
    public void Initialize(IReadOnlyList<Enemy> enemies, PlayerRuntime player)
    {
        var runtimes = new List<EnemyRuntime>();
        if (movementTilemap.Value is { } tilemap && tilemap)
            foreach (var enemy in enemies)
                if (enemy && enemy.CreateRuntime<EnemyRuntime>(tilemap) is { } runtime)
                    runtimes.Add(runtime);
        Initialize(runtimes, player);
    }

    /// <summary>Takes the runtimes of a new level's enemies, destroying the last level's.</summary>
    public void Initialize(IReadOnlyList<EnemyRuntime> runtimes, PlayerRuntime player)
    {
        for (int i = enemyRuntimes.Count - 1; i >= 0; i--)
            if (enemyRuntimes[i])
                Destroy(enemyRuntimes[i].GameObject);
        enemyRuntimes.Clear();
        enemyRuntimes.AddRange(runtimes);
        playerRuntime = player;
    }

    /// <summary>
    /// Puts the enemies on the board when the level's managers start. Their templates are inactive, so that they
    /// join the frame after Fenzo's mover: in a physics step Fenzo moves first, then the enemies in level order.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var enemy in enemyRuntimes)
            enemy.OrNull()?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Stops the enemies where a verdict finds them and forgets the player, so that none moves or catches again;
    /// they stay on the board, the one that caught Fenzo beside him, until the board is emptied.
    /// </summary>
    public void Halt()
    {
        playerRuntime = null;
        foreach (var enemy in enemyRuntimes)
            if (enemy && enemy.GetComponent<TargetedMovement>() is { } movement)
                movement.Enabled = false;
    }

    /// <summary>Forgets the player and takes the enemies off the board; their objects go at the next level's start.</summary>
    public void Cleanup()
    {
        playerRuntime = null;
        foreach (var enemy in enemyRuntimes)
            enemy.OrNull()?.GameObject.SetActive(false);
    }

    public void CheckForEnemyReachedPlayer()
    {
        var player = playerRuntime;
        if (!player)
            return;
        var playerCell = player!.Tile;
        foreach (var enemy in enemyRuntimes)
        {
            if (!player.IsActiveAndEnabled)
                return;
            if (!enemy || !enemy.IsActiveAndEnabled)
                continue;
            if (CartesianDistance(enemy.Tile, playerCell) <= 1 &&
                Vector3.DistanceSquared(enemy.Position, player.Position) < CATCH_DISTANCE_SQUARED)
            {
                player.OnReachedByEnemy();
                return;
            }
        }
    }
}
