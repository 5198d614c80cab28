using Vastrel.FSM;
using Vastrel.Parameters;

namespace Fenzo.FSM;

/// <summary>A state that destroys the level's board; the managers' own clean-up is bound elsewhere.</summary>
[MenuPath("Fenzo/Level/Cleanup Level"), NodeTint(0.2f, 0.2f, 0.6f)]
public sealed class CleanupLevelNode : FSMNode
{
    [Authored] public GameObjectValue? levelGameObject;

    protected override void OnEnter()
    {
        base.OnEnter();
        if (levelGameObject?.Value is { } board && EngineObject.Exists(board))
            EngineObject.Destroy(board);
    }
}
