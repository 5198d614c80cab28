namespace Vastrel.Tilemaps.WaveFunctionCollapse;

/// <summary>Drives a tilemap solver on a tilemap from editor or debug controls: at once with retries, a step, or over frames.</summary>
[MenuPath("Vastrel/Tilemaps/Wave Function Collapse/Tilemap Solver Component")]
public sealed class TilemapSolverComponent : SceneComponent
{
    [Authored] public Tilemap? tilemap;
    [Authored] public Tilemap? collapsedTilemap;
    [Authored] public TilemapSolver tilemapSolver = null!;
    [Authored] public uint maxRetryCount = 3;
    private EngineTask? solveCoroutine;

    public override void OnValidate() => tilemap ??= GetComponent<Tilemap>();

    /// <summary>The running resumable solve, or null.</summary>
    public EngineTask? SolveTask => solveCoroutine is { IsDone: false } ? solveCoroutine : null;

    private Tilemap Map => tilemap ?? GetComponent<Tilemap>()
        ?? throw new InvalidOperationException($"{GameObject.Name} has no tilemap to solve");

    public void ResetTilemap() => tilemapSolver.Reset(Map);

    public void SetUpFromTilemap() => tilemapSolver.SetUpFrom(Map);

    /// <summary>
    /// Tries up to <see cref="maxRetryCount"/> times. Each attempt starts from the tilemap as it is, so the tiles a
    /// failed attempt painted stay and are fixed for the next.
    /// </summary>
    public void Solve()
    {
        var map = Map;
        for (uint attempt = 0; attempt < maxRetryCount; attempt++)
            if (tilemapSolver.Solve(map) && tilemapSolver.IsSolved(map.CellBounds))
                break;
        CheckSolved();
    }

    public void SolveStep()
    {
        tilemapSolver.SolveStep(Map);
        CheckSolved();
    }

    public void SolveCoroutine()
    {
        StopTask(solveCoroutine);
        solveCoroutine = StartTask(RunSolve(Map));
    }

    private IEnumerator RunSolve(Tilemap map)
    {
        yield return tilemapSolver.SolveCoroutine(map);
        CheckSolved();
    }

    public void CheckSolved()
    {
        if (tilemapSolver.IsSolved(Map.CellBounds))
            EngineLog.Info("Tilemap solved completely", this);
    }

    /// <summary>Logs what an inner cell could still become against the grid as it stands.</summary>
    public void Analyse(Vector3Int cell)
    {
        var remaining = tilemapSolver.Analyse(cell.X, cell.Y);
        if (remaining.Count == 0)
            EngineLog.Error("No possibilities remaining after analysis", this);
        foreach (var description in remaining)
            EngineLog.Info($"Possibility: {description.Name}", this);
    }
}
