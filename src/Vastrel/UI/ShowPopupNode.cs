using Vastrel.FSM;

namespace Vastrel.UI;

/// <summary>A state that opens a popup by raising its show event with authored arguments, and moves straight on.</summary>
[MenuPath("Vastrel/UI/Show Popup")]
public sealed class ShowPopupNode : FSMNode
{
    [Authored] public ShowPopupEvent? toRaise;
    [Authored] public ShowPopupArgs? arguments;

    protected override void OnEnter()
    {
        base.OnEnter();
        if (toRaise)
            toRaise!.Invoke(arguments);
    }
}
