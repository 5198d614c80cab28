using Fenzo.Interactables;
using Vastrel.Events;
using Vastrel.Input;
using Vastrel.Tilemaps;

namespace Fenzo.Runtime;

/// <summary>Runs the switch on a cell when a character reaches it or a booster taps it.</summary>
[MenuPath("Fenzo/Runtime/Interactables Manager")]
public sealed class InteractablesManager : SceneComponent
{
    [Authored] public TilemapValue interactablesTilemap = null!;
    [Authored] public BoxCollider2D boundingBox = null!;
    [Authored] public Event boosterUsedEvent = null!;

    /// <summary>Raised each time a switch is used, by a character on its cell or by a booster's tap.</summary>
    [Authored] public Event? interactedEvent;

    private readonly List<IInteractable> interactables = [];

    public IReadOnlyList<IInteractable> Interactables => interactables;

    public override void OnValidate()
    {
        if (!boundingBox)
            boundingBox = GetComponent<BoxCollider2D>()!;
    }

    /// <summary>Takes the assets that are interactables, each reset to its first state; others are skipped.</summary>
    public void Initialize(IReadOnlyList<Asset> assets)
    {
        interactables.Clear();
        foreach (var asset in assets)
        {
            if (asset is not IInteractable interactable || !asset)
                continue;
            interactable.Initialize();
            interactables.Add(interactable);
        }
        BoardBox.FitTo(boundingBox, interactablesTilemap.Value);
    }

    public void Cleanup() => interactables.Clear();

    public void OnCharacterMovedTo(CharacterRuntime? characterRuntime)
    {
        if (characterRuntime)
            TryInteract(characterRuntime!.Tile);
    }

    public bool TryInteract(Vector3Int location)
    {
        foreach (var interactable in interactables)
        {
            if (interactable.Position == location)
            {
                interactable.Interact(new InteractArgs(interactablesTilemap.Value));
                interactedEvent.OrNull()?.Invoke();
                return true;
            }
        }
        return false;
    }

    public void OnClicked(InputState inputState)
    {
        if (interactablesTilemap.Value is not { } tilemap || !tilemap)
            return;
        var cell = tilemap.WorldToCell(inputState.PointerWorldPosition);
        if (tilemap.HasTile(cell) && TryInteract(cell))
            boosterUsedEvent.Invoke();
    }
}
