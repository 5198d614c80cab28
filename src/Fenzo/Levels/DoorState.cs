namespace Fenzo.Levels;

/// <summary>Whether a door lets movers through.</summary>
public enum DoorState
{
    Opened = 0,
    Closed = 1,
}
