using Vastrel.Events;
using Vastrel.Tilemaps;

namespace Fenzo.Runtime;

/// <summary>Says when a character reaches an exit cell; whether that wins is the result graph's to decide.</summary>
[MenuPath("Fenzo/Runtime/Exits Manager")]
public sealed class ExitsManager : SceneComponent
{
    [Authored] public TilemapValue exitsTilemap = null!;
    [Authored] public Event exitReachedEvent = null!;

    public void OnCharacterMovedTo(CharacterRuntime? characterRuntime)
    {
        if (characterRuntime && exitsTilemap.Value.OrNull()?.HasTile(characterRuntime!.Tile) == true)
            exitReachedEvent.Invoke();
    }
}
