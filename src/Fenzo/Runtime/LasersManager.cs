using Fenzo.Levels;
using Vastrel.Tilemaps;

namespace Fenzo.Runtime;

/// <summary>
/// Switches the level's lasers on their channels and hits whoever stands in a lit beam: on arrival, on leaving a
/// portal, and when a beam comes on over them.
/// </summary>
[MenuPath("Fenzo/Runtime/Lasers Manager")]
public sealed class LasersManager : SceneComponent
{
    [Authored] public TilemapValue laserTilemap = null!;

    // Replaced, never changed in place, so that a loop over one sees it as it was when the loop began.
    private Laser[] lasers = [];
    private CharacterRuntime[] characterRuntimes = [];

    public IReadOnlyList<Laser> Lasers => lasers;

    public IReadOnlyList<CharacterRuntime> CharacterRuntimes => characterRuntimes;

    public void Initialize(IReadOnlyList<Laser> _lasers, IReadOnlyList<CharacterRuntime> characters)
    {
        lasers = [.. _lasers];
        if (laserTilemap.Value is { } tilemap && tilemap)
            foreach (var laser in lasers)
                laser.Initialize(tilemap);
        characterRuntimes = [.. characters];
    }

    public void Cleanup()
    {
        lasers = [];
        characterRuntimes = [];
    }

    /// <summary>Each lit beam across the character's cell hits it once, so two crossing beams hit twice.</summary>
    public void CheckForLaserHit(CharacterRuntime? characterRuntime)
    {
        if (!characterRuntime || laserTilemap.Value.OrNull()?.HasTile(characterRuntime!.Tile) != true)
            return;
        var cell = characterRuntime!.Tile;
        foreach (var laser in lasers)
            if (laser.WouldAffectPosition(cell))
                characterRuntime.OnHitByLaser();
    }

    public void OnCharacterMovedTo(CharacterRuntime? characterRuntime) => CheckForLaserHit(characterRuntime);

    public void OnPortalExited(CharacterRuntime? characterRuntime) => CheckForLaserHit(characterRuntime);

    /// <summary>A beam that comes on hits whoever already stands in it, without a move.</summary>
    public void OnActivateLaser(Laser laser)
    {
        if (!laser || laserTilemap.Value is not { } tilemap || !tilemap)
            return;
        laser.Activate(tilemap);
        foreach (var character in characterRuntimes)
            CheckForLaserHit(character);
    }

    public void OnDeactivateLaser(Laser laser)
    {
        if (laser && laserTilemap.Value is { } tilemap && tilemap)
            laser.Deactivate(tilemap);
    }

    public void OnToggleLaser(Laser laser)
    {
        if (!laser)
            return;
        if (laser.IsActive)
            OnDeactivateLaser(laser);
        else
            OnActivateLaser(laser);
    }
}
