/*
 * Ties one board cell to a pressed tile and an ordered list of modifiers, which Interact draws and
 * executes in a single pass. Nothing records that it was used, so a second use repeats the same
 * tile and effects; InteractableStateMachine gets its steps by holding several of these and
 * calling Interact on the current one. The editing methods check the index or type first and do
 * nothing, or return null, when it does not fit.
 */
using Vastrel.Objects;

namespace Fenzo.Interactables;

/// <summary>A switch on one cell: using it shows its pressed tile and runs its modifiers in order.</summary>
[MenuPath("Fenzo/Interactables/Interactable")]
public sealed class Interactable : Asset, IInteractable
{
    [Authored] public Vector3Int position;
    [Authored] public TileBase? interactedTile;
    [Authored] public List<LevelModifier> interactedModifiers = [];

    public Vector3Int Position => position;

    public TileBase? InteractedTile
    {
        get => interactedTile;
        set => interactedTile = value;
    }

    public int NumInteractedModifiers => interactedModifiers.Count;

    public void Initialize() { }

    public void Interact(InteractArgs interactArgs)
    {
        // Either one missing skips only the picture; the modifiers below still run.
        if (interactedTile && interactArgs.interactablesTilemap)
            interactArgs.interactablesTilemap!.SetTile(position, interactedTile);
        // List order is execution order, and empty entries are skipped. A modifier must not add to
        // or remove from this list while it runs, or the enumeration throws.
        foreach (var modifier in interactedModifiers)
            if (modifier)
                modifier.Execute(interactArgs);
    }

    public LevelModifier? GetInteractedModifier(int index) =>
        index >= 0 && index < interactedModifiers.Count ? interactedModifiers[index] : null;

    public LevelModifier? AddInteractedModifier(Type type) =>
        typeof(LevelModifier).IsAssignableFrom(type) && !type.IsAbstract
            ? this.AddSubAsset(type, interactedModifiers)
            : null;

    public T AddInteractedModifier<T>() where T : LevelModifier => (T)AddInteractedModifier(typeof(T))!;

    public T? ReplaceInteractedModifier<T>(int index) where T : LevelModifier, new()
    {
        if (index < 0 || index >= interactedModifiers.Count)
            return null;
        var replacement = Create<T>(typeof(T).Name);
        // Inserting first pushes the old modifier to index + 1, where it is then removed:
        // replacing 1 in [a, b, c] gives [a, new, b, c], then [a, new, c].
        interactedModifiers.Insert(index, replacement);
        interactedModifiers.RemoveAt(index + 1);
        return replacement;
    }

    public void RemoveInteractedModifier(int index)
    {
        if (index >= 0 && index < interactedModifiers.Count)
            this.RemoveSubAsset(index, interactedModifiers);
    }
}
