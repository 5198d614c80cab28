using Fenzo.Levels;

namespace Fenzo.Interactables;

/// <summary>
/// A modifier that hands its door to a doors channel; which channel the author wires (open, close or toggle)
/// is what the subclass promises.
/// </summary>
public abstract class DoorModifier : LevelModifier
{
    [Authored] public DoorEvent? doorEvent;
    [Authored] public Door? door;

    public override void CopyFrom(LevelModifier original)
    {
        if (original.GetType() != GetType())
            return;
        var from = (DoorModifier)original;
        doorEvent = from.doorEvent;
        door = from.door;
    }

    public override void Execute(InteractArgs interactArgs)
    {
        if (doorEvent)
            doorEvent!.Invoke(door);
    }
}
