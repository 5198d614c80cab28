using Fenzo.Collectables;
using Vastrel.Tilemaps;

namespace Fenzo.Runtime;

/// <summary>Hands each collectable to the first character that reaches its cell while its tile is still there.</summary>
[MenuPath("Fenzo/Runtime/Collectables Manager")]
public sealed class CollectablesManager : SceneComponent
{
    [Authored] public TilemapValue collectablesTilemap = null!;

    // Replaced, never changed in place, so that a loop over it sees the level's collectables as it began.
    private Collectable[] collectables = [];

    public IReadOnlyList<Collectable> Collectables => collectables;

    public void Initialize(IReadOnlyList<Collectable> _collectables)
    {
        collectables = [.. _collectables];
    }

    public void Cleanup() => collectables = [];

    /// <summary>Clearing the tile is what makes a pickup happen once.</summary>
    public void OnCharacterMovedTo(CharacterRuntime? characterRuntime)
    {
        var tilemap = collectablesTilemap.Value;
        if (!characterRuntime || !tilemap)
            return;
        var cell = characterRuntime!.Tile;
        foreach (var collectable in collectables)
        {
            if (collectable.position != cell || !tilemap!.HasTile(cell))
                continue;
            collectable.Pickup(new PickupArgs());
            tilemap.SetTile(collectable.position, null);
        }
    }
}
