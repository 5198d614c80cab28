using Fenzo.Levels;
using Vastrel.FSM;
using Vastrel.Tilemaps;

namespace Fenzo.FSM;

/// <summary>A state that opens, closes or toggles a door on entry: the one on its "door" port, else its own.</summary>
[MenuPath("Fenzo/Level/Operate Door"), NodeTint(0.2f, 0.2f, 0.6f)]
public sealed class OperateDoorNode : FSMNode
{
    [Authored, InputPort] public Door? door;
    [Authored] public TilemapValue? doorsTilemap;
    [Authored] public DoorOperation operation;

    protected override void OnEnter()
    {
        base.OnEnter();
        var target = GetInputValue("door", door);
        if (!EngineObject.Exists(target) || doorsTilemap?.Value is not { } tilemap)
            return;
        switch (operation)
        {
            case DoorOperation.Open: target!.Open(tilemap); break;
            case DoorOperation.Close: target!.Close(tilemap); break;
            case DoorOperation.Toggle: target!.Toggle(tilemap); break;
        }
    }
}
