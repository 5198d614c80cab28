namespace Fenzo.Levels;

/// <summary>One door cell's state: open or closed, and how far its leaf has slid.</summary>
public sealed class DoorTileInstance
{
    public DoorState doorState = DoorState.Closed;

    /// <summary>True while the leaf slides back into its post, closing.</summary>
    public bool reverse;

    /// <summary>0 with the leaf across the corridor, 1 with it inside the post.</summary>
    public float openness;

    public bool isPlaying;
}
