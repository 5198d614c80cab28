namespace Fenzo.Interactables;

/// <summary>What an interactable is handed when the character uses it.</summary>
public readonly record struct InteractArgs(Tilemap? interactablesTilemap);
