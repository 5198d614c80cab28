namespace Vastrel.Tilemaps;

/// <summary>Where one cell of a frame-animated tile is in its animation.</summary>
public class ComplexAnimatedTileInstance
{
    public bool reverse;
    public int currentFrame;

    /// <summary>Seconds gathered towards the next frame.</summary>
    public float currentFrameTime;

    public bool isPlaying;
}

/// <summary>How far one cell of a rotating tile has turned, in degrees.</summary>
public class RotatingTileInstance
{
    public float currentRotation;
}
