namespace Fenzo.Boosters;

/// <summary>The three kinds of booster.</summary>
public enum BoosterRewardType
{
    Waypoint = 0,
    DoorToggle = 1,
    Interact = 2,
}
