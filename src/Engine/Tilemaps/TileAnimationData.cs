namespace Engine.Tilemaps;

/// <summary>The frames a tile's cell plays by itself, asked once when the cell is made.</summary>
public struct TileAnimationData
{
    public Sprite[]? AnimatedSprites { get; set; }

    /// <summary>Frames a second; 0 or less holds the first frame.</summary>
    public float AnimationSpeed { get; set; }

    /// <summary>Seconds into the animation at which the cell starts.</summary>
    public float AnimationStartTime { get; set; }
}
