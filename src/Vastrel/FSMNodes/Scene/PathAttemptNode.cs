using Vastrel.FSM;
using Vastrel.Scene;

namespace Vastrel.FSMNodes.Scene;

/// <summary>An attempt-window state about the scene object at a dotted path, searched afresh on each entry.</summary>
public abstract class PathAttemptNode : AttemptWindowNode
{
    [Authored] public GameObjectPath gameObjectPath = new();

    protected override string Subject => gameObjectPath.ToString();

    // Sealed, so that every entry looks for its object afresh; a node's own start goes in OnPathAttemptBegin.
    protected sealed override void OnAttemptBegin()
    {
        gameObjectPath.Reset();
        OnPathAttemptBegin();
    }

    /// <summary>The node's own work when it is entered, after its path was reset.</summary>
    protected virtual void OnPathAttemptBegin() { }

    // A copy gets a path of its own, so that it never shares what its source has found.
    protected override void OnCopyInGraph(FSMNode source)
    {
        base.OnCopyInGraph(source);
        if (source is PathAttemptNode other)
        {
            attemptWindow = other.attemptWindow;
            gameObjectPath = new GameObjectPath(other.gameObjectPath.Path);
        }
    }
}
