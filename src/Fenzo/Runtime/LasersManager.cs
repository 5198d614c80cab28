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

    private readonly List<Laser> lasers = [];
    private readonly List<CharacterRuntime> characterRuntimes = [];

    public IReadOnlyList<Laser> Lasers => lasers;

    public IReadOnlyList<CharacterRuntime> CharacterRuntimes => characterRuntimes;

    public void Initialize(IReadOnlyList<Laser> _lasers, IReadOnlyList<CharacterRuntime> characters)
    {
        lasers.Clear();
        lasers.AddRange(_lasers);
        if (laserTilemap.Value is { } tilemap && tilemap)
            foreach (var laser in lasers)
                laser.Initialize(tilemap);
        characterRuntimes.Clear();
        characterRuntimes.AddRange(characters);
    }

    public void Cleanup()
    {
        lasers.Clear();
        characterRuntimes.Clear();
    }

    /// <summary>Each lit beam across the character's cell hits it once, so two crossing beams hit twice.</summary>
    public void CheckForLaserHit(CharacterRuntime? characterRuntime)
    {
        if (!characterRuntime || laserTilemap.Value.OrNull()?.HasTile(characterRuntime!.Tile) != true)
            return;
        var cell = characterRuntime!.Tile;
        foreach (var laser in lasers.ToArray())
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
        foreach (var character in characterRuntimes.ToArray())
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
