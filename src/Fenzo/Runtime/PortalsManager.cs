using Fenzo.Levels;
using Vastrel.Tilemaps;

namespace Fenzo.Runtime;

/// <summary>Carries a character that reaches a portal to its twin, and on again when the twin is another portal's entrance.</summary>
[MenuPath("Fenzo/Runtime/Portals Manager")]
public sealed class PortalsManager : SceneComponent
{
    [Authored] public TilemapValue portalsTilemap = null!;
    [Authored] public CharacterRuntimeEvent portalEntered = null!;
    [Authored] public CharacterRuntimeEvent portalExited = null!;

    // Replaced, never changed in place, so that a loop over it sees the level's portals as it began.
    private Portal[] portals = [];

    public IReadOnlyList<Portal> Portals => portals;

    public void Initialize(IReadOnlyList<Portal> _portals)
    {
        portals = [.. _portals];
    }

    public void Cleanup() => portals = [];

    public void OnCharacterMovedTo(CharacterRuntime? characterRuntime)
    {
        if (!characterRuntime || portalsTilemap.Value is not { } tilemap || !tilemap)
            return;
        var character = characterRuntime!;
        // Later portals see the cell the earlier ones left the character on.
        foreach (var portal in portals)
        {
            var cell = character.Tile;
            if (!portal.IsAtEntrance(cell))
                continue;
            var exit = portal.GetExit(cell);
            portalEntered.Invoke(character);
            character.Position = tilemap.GetCellCenterWorld(exit);
            portalExited.Invoke(character);
        }
    }

    // Turns the portals.
    protected override void OnUpdate() => portalsTilemap.Value.OrNull()?.RefreshAllTiles();
}
