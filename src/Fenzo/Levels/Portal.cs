namespace Fenzo.Levels;

/// <summary>Two cells that carry whoever enters one to the other.</summary>
[MenuPath("Fenzo/Levels/Portal")]
public sealed class Portal : Asset, ILevelElement
{
    [Authored] public Vector3Int entrance1;
    [Authored] public Vector3Int entrance2;

    public bool IsAtEntrance(Vector3Int location) => location == entrance1 || location == entrance2;

    /// <summary>The other entrance; a cell that is neither is its own exit.</summary>
    public Vector3Int GetExit(Vector3Int entrance) =>
        entrance == entrance1 ? entrance2 : entrance == entrance2 ? entrance1 : entrance;
}
