namespace Vastrel.Persistence;

/// <summary>Where a manager's save stands: idle, waiting for the end of the frame, or writing.</summary>
public enum SaveState
{
    None = 0,
    Pending = 1,
    InProgress = 2,
}
