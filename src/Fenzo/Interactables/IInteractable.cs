using Fenzo.Levels;

namespace Fenzo.Interactables;

/// <summary>A level element that does something when the character reaches or taps its cell.</summary>
public interface IInteractable : ILevelElement
{
    Vector3Int Position { get; }

    TileBase? InteractedTile { get; }

    void Initialize();

    void Interact(InteractArgs interactArgs);
}
