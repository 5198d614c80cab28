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
    /// Stops judging a level that is left or restarted before its verdict. The graph's states hold no
    /// subscriptions while it decides, so stopping it without exiting the current one leaves nothing behind.
    /// </summary>
    public void Cleanup()
    {
        if (levelResultFSM.IsRunning)
            levelResultFSM.Stop();
    }
}
