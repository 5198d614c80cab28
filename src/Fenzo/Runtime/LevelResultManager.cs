using Vastrel.FSM;

namespace Fenzo.Runtime;

/// <summary>Holds the graph that turns the level's signals into a win or a loss, and starts it with each level.</summary>
[MenuPath("Fenzo/Runtime/Level Result Manager")]
public sealed class LevelResultManager : SceneComponent
{
    [Authored] public FSMRuntime levelResultFSM = null!;

    public override void OnValidate()
    {
        if (!levelResultFSM)
            levelResultFSM = GetComponent<FSMRuntime>()!;
    }

    /// <summary>Judges the new level from its first frame; a graph still going from the last level starts afresh.</summary>
    public void Initialize() => levelResultFSM.Run();

    /// <summary>
    /// Stops judging a level that is left or restarted before its verdict. A stopped graph does not exit its
    /// current state, and between runs that state listens for the next one, so it is exited here first: otherwise
    /// it would stay subscribed to the level's channel after the level has gone.
    /// </summary>
    public void Cleanup()
    {
        if (!levelResultFSM.IsRunning)
            return;
        if (EngineObject.Exists(levelResultFSM.CurrentNode))
            levelResultFSM.CurrentNode!.Exit();
        levelResultFSM.Stop();
    }
}
