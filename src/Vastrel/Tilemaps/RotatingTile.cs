namespace Vastrel.Tilemaps;

/// <summary>A tile whose cells each turn about their centre; a positive speed turns clockwise.</summary>
[MenuPath("Vastrel/Tiles/Rotating Tile")]
public class RotatingTile : TileBase
{
    [Authored] public Sprite? sprite;
    [Authored] public float degreesPerSecond = 360;
    [Authored] public TileColliderType tileColliderType;

    /// <summary>Kept for authors; a rotation always wraps.</summary>
    [Authored] public bool loop = true;

    public readonly Dictionary<Vector3Int, RotatingTileInstance> instances = [];

    public virtual RotatingTileInstance CreateInstance() => new();

    public RotatingTileInstance AddInstance(Vector3Int cell)
    {
        if (instances.TryGetValue(cell, out var instance))
        {
            instance.currentRotation = 0;
            return instance;
        }
        instance = CreateInstance();
        instances[cell] = instance;
        return instance;
    }

    public RotatingTileInstance? GetInstance(Vector3Int cell) => instances.GetValueOrDefault(cell);

    /// <summary>Turns the cell by this frame's time and locks the turn, so that code setting the cell's matrix cannot undo it.</summary>
    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        data.Transform = Matrix4x4.Identity;
        data.Colour = Colour.White;
        data.Sprite = sprite;
        data.ColliderType = tileColliderType;
        if (!tilemap.GameObject.Runtime.IsPlaying)
            return;
        var instance = GetInstance(cell) ?? AddInstance(cell);
        instance.currentRotation -= degreesPerSecond * tilemap.GameObject.Runtime.Time.Delta;
        instance.currentRotation %= 360;
        data.Transform = Matrix4x4.CreateRotationZ(instance.currentRotation * MathF.PI / 180);
        data.Flags = TileFlags.LockTransform;
    }
}
