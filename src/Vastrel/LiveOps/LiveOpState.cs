namespace Vastrel.LiveOps;

/// <summary>Where a live operation stands in its life; save files keep the name.</summary>
public enum LiveOpState
{
    ComingSoon = 0,
    Running = 1,
    Completed = 2,
    Finished = 3,
    Unknown = 4,
}
