namespace Engine.Tilemaps;

/// <summary>A running tilemap's state of one cell: its data as last refreshed, its animation and its placed object.</summary>
internal sealed class TileCell(TileBase tile, double madeAt)
{
    public TileBase Tile { get; private set; } = tile;

    public double MadeAt { get; private set; } = madeAt;

    /// <summary>Makes a cell taken out of its tilemap into a new one, as if made now.</summary>
    public void Reuse(TileBase tile, double madeAt)
    {
        (Tile, MadeAt) = (tile, madeAt);
        Data = TileData.Default;
        Animation = null;
        Placed = PlacedFrom = null;
        StartedUp = false;
    }

    public TileData Data { get; set; } = TileData.Default;

    public TileAnimationData? Animation { get; set; }

    public GameObject? Placed { get; set; }

    public GameObject? PlacedFrom { get; set; }

    public bool StartedUp { get; set; }

    /// <summary>The frame shown at a time: speed in frames a second, counted from when the cell was made.</summary>
    public Sprite? SpriteAt(double time)
    {
        if (Animation is not { AnimatedSprites: { Length: > 0 } frames } a)
            return Data.Sprite;
        double speed = a.AnimationSpeed;
        double position = a.AnimationStartTime + (speed > 0 ? time - MadeAt : 0);
        if (speed <= 0 || !double.IsFinite(position))
            return frames[0];
        double frame = Math.Floor(position * speed) % frames.Length;
        return frames[frame < 0 ? (int)frame + frames.Length : (int)frame];
    }

    /// <summary>The time after this one at which <see cref="SpriteAt"/> next answers another frame; infinity for never.</summary>
    public double NextFrameAfter(double time)
    {
        if (Animation is not { AnimatedSprites.Length: > 1 } a || a.AnimationSpeed <= 0)
            return double.PositiveInfinity;
        double speed = a.AnimationSpeed;
        double position = a.AnimationStartTime + (time - MadeAt);
        if (!double.IsFinite(position))
            return double.PositiveInfinity;
        return MadeAt + (Math.Floor(position * speed) + 1) / speed - a.AnimationStartTime;
    }
}
