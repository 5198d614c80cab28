using Vastrel.Events;
using Vastrel.Tilemaps;

namespace Fenzo.Runtime;

/// <summary>Lets fragile floor fall once the player has left it, so it can never be walked again.</summary>
[MenuPath("Fenzo/Runtime/Destructible Corridors Manager")]
public sealed class DestructibleCorridorsManager : SceneComponent
{
    [Authored] public TilemapValue destructibleCorridorsTilemap = null!;
    [Authored] public TilemapValue movementTilemap = null!;

    /// <summary>Raised each time a fragile cell falls.</summary>
    [Authored] public Event? floorFellEvent;

    public void OnMovedFrom(Vector3Int tileCoords)
    {
        var corridors = destructibleCorridorsTilemap.Value;
        if (!corridors || !corridors!.HasTile(tileCoords))
            return;
        corridors.SetTile(tileCoords, null);
        movementTilemap.Value.OrNull()?.SetTile(tileCoords, null);
        floorFellEvent.OrNull()?.Invoke();
    }
}
