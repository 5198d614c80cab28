namespace Fenzo.Levels;

/// <summary>An enemy of a level: where it starts and the template of its scene object.</summary>
[MenuPath("Fenzo/Levels/Enemy")]
public sealed class Enemy : Asset, ILevelElement
{
    [Authored] public Vector3Int startingPosition;
    [Authored] public GameObject? prefab;

    /// <summary>
    /// Copies the template, unparented, onto the centre of the starting cell and gives its runtime component;
    /// null when there is no template or it carries none.
    /// </summary>
    public T? CreateRuntime<T>(Tilemap movementTilemap) where T : class
    {
        if (!prefab)
            return null;
        var instance = GameObject.Instantiate(prefab!);
        instance.Transform.LocalPosition = movementTilemap.GetCellCenterWorld(startingPosition);
        return instance.GetComponent<T>();
    }
}
