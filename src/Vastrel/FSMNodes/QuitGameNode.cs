using Vastrel.FSM;

namespace Vastrel.FSMNodes;

/// <summary>A state that asks the device to quit the application on entry.</summary>
[MenuPath("Vastrel/Game/Quit Game")]
public sealed class QuitGameNode : FSMNode
{
    protected override void OnEnter()
    {
        base.OnEnter();
        RunningEngine.Host.Quit(0);
    }
}
