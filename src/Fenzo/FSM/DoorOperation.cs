namespace Fenzo.FSM;

/// <summary>What a graph does to a door.</summary>
public enum DoorOperation
{
    Open = 0,
    Close = 1,
    Toggle = 2,
}
