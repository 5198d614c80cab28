/*
 * Entering the state starts an asynchronous load of the current level. Each update then polls it,
 * and once it is done either logs the error or begins the level under the managers found by object
 * name, before the base update decides what follows.
 */
using Fenzo.Collecting;
using Fenzo.Levels;
using Fenzo.Runtime;
using Vastrel.FSM;
using Vastrel.Parameters;

namespace Fenzo.FSM;

/// <summary>A state that loads the current level by its key and begins it under the level's managers.</summary>
[MenuPath("Fenzo/Level/Initialize Level"), NodeTint(0.2f, 0.2f, 0.6f)]
public sealed class InitializeLevelNode : FSMNode
{
    public const string MANAGERS_NAME = "LevelRuntimeManagers";

    [Authored] public LevelData levelData;
    [Authored] public GameObjectValue? levelGameObject;
    [Authored] public LevelRecord levelRecord = null!;
    [Authored] public CollectionTargetRecord? collectionTargetRecord;
    private ContentOperation<Level>? levelLoadingHandle;

    public bool IsDone => levelLoadingHandle?.IsDone ?? false;

    /// <summary>
    /// False while loading. A load that succeeds with a null result also counts as an error, which
    /// is why OnUpdate can use the result without a null check.
    /// </summary>
    public bool HasError => levelLoadingHandle is { IsDone: true } h && (h.Status != OperationStatus.Succeeded || h.Result is null);

    protected override void OnEnter()
    {
        base.OnEnter();
        levelLoadingHandle = Level.LoadAsync(levelRecord.CurrentLevel);
    }

    protected override FSMNode? OnUpdate()
    {
        // Returning this node keeps the graph here until the load finishes.
        if (!IsDone)
            return this;
        if (HasError)
            EngineLog.Error("Error loading Level", this);
        else if (GameObject.Find(RunningEngine, MANAGERS_NAME)?.GetComponent<LevelRuntimeManagers>() is { } managers)
            levelLoadingHandle!.Result!.Begin(levelData, levelGameObject, managers, collectionTargetRecord);
        return base.OnUpdate();
    }
}
