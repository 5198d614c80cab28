using Vastrel.FSM;

namespace Fenzo.Runtime;

/// <summary>Holds the graph that turns the level's signals into a win or a loss.</summary>
[MenuPath("Fenzo/Runtime/Level Result Manager")]
public sealed class LevelResultManager : SceneComponent
{
    [Authored] public FSMRuntime levelResultFSM = null!;

    public override void OnValidate()
    {
        if (!levelResultFSM)
            levelResultFSM = GetComponent<FSMRuntime>()!;
    }

    public void Initialize() { }

    public void Cleanup() { }
}
