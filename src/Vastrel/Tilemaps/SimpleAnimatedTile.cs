namespace Vastrel.Tilemaps;

/// <summary>A tile whose frames the tilemap plays by itself, all cells alike unless their start times are spread.</summary>
[MenuPath("Vastrel/Tiles/Simple Animated Tile")]
public class SimpleAnimatedTile : TileBase
{
    [Authored] public Sprite[] animatedSprites = [];

    /// <summary>Frames a second; 0 or less holds the first frame.</summary>
    [Authored] public float speed = 1;

    [Authored] public TileColliderType m_TileColliderType;

    /// <summary>Starts each cell at a random point of the animation.</summary>
    [Authored] public bool randomizeStartTime;

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        data.Transform = Matrix4x4.Identity;
        data.Colour = Colour.White;
        if (animatedSprites.Length == 0)
            return;
        data.Sprite = animatedSprites[0];
        data.ColliderType = m_TileColliderType;
    }

    public override bool GetTileAnimationData(Vector3Int cell, Tilemap tilemap, ref TileAnimationData data)
    {
        if (animatedSprites.Length == 0)
            return false;
        data.AnimatedSprites = animatedSprites;
        data.AnimationSpeed = speed;
        // Without a positive speed the animation has no length to start within.
        data.AnimationStartTime = randomizeStartTime && speed > 0
            ? tilemap.GameObject.Runtime.Random.Range(0f, animatedSprites.Length / speed)
            : 0;
        return true;
    }
}
