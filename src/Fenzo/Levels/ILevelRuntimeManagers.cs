using Fenzo.Collectables;

namespace Fenzo.Levels;

/// <summary>The per-level managers as a level start sees them: where the board goes, and who takes the elements.</summary>
public interface ILevelRuntimeManagers
{
    /// <summary>The managers' scene object; the board is copied under it.</summary>
    Transform Transform { get; }

    void Initialize(IReadOnlyList<Collectable> collectables, IReadOnlyList<Door> doors, IReadOnlyList<Asset> interactables,
        IReadOnlyList<Portal> portals, IReadOnlyList<Laser> lasers, IReadOnlyList<Enemy> enemies,
        IReadOnlyList<Vector3Int> solutionWaypoints);
}
