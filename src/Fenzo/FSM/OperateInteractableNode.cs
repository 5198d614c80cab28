using Fenzo.Interactables;
using Vastrel.FSM;
using Vastrel.Tilemaps;

namespace Fenzo.FSM;

/// <summary>A state that operates an interactable on entry, as though the character had reached it.</summary>
[MenuPath("Fenzo/Level/Operate Interactable"), NodeTint(0.2f, 0.2f, 0.6f)]
public sealed class OperateInteractableNode : FSMNode
{
    [Authored, InputPort] public Asset? interactable;
    [Authored] public TilemapValue? interactablesTilemap;

    protected override void OnEnter()
    {
        base.OnEnter();
        if (GetInputValue("interactable", interactable) is IInteractable target && EngineObject.Exists(target as Asset))
            target.Interact(new InteractArgs(interactablesTilemap?.Value));
    }
}
