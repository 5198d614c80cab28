using Vastrel.Objects;

namespace Fenzo.Interactables;

/// <summary>One effect of using an interactable; it raises a channel that a level manager answers.</summary>
public abstract class LevelModifier : Asset, ICopyable<LevelModifier>
{
    void ICopyable<LevelModifier>.CopyFrom(LevelModifier original) => CopyFrom(original);

    public abstract void CopyFrom(LevelModifier original);

    public abstract void Execute(InteractArgs interactArgs);
}
