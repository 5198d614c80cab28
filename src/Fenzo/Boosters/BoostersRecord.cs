/*
 * Holds booster counts and unlock levels in value assets and raises one event when a count
 * changes. CountOf, SetCount and UnlockLevelOf pick the asset for a booster type, and Add builds
 * on the first two. Counts written through this class end in Set; writing to a value asset
 * directly skips the event.
 */
using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Boosters;

/// <summary>How many of each booster the player owns, and the level each is offered from.</summary>
[MenuPath("Fenzo/Boosters/Boosters Record")]
public sealed class BoostersRecord : Asset
{
    [Authored] public UIntValue numWaypointBoosters = null!;
    [Authored] public UIntValue waypointBoosterUnlockLevel = null!;
    [Authored] public UIntValue numDoorToggleBoosters = null!;
    [Authored] public UIntValue doorToggleBoosterUnlockLevel = null!;
    [Authored] public UIntValue numInteractBoosters = null!;
    [Authored] public UIntValue interactBoosterUnlockLevel = null!;
    [Authored] public Event onChanged = null!;

    public uint NumWaypointBoosters
    {
        get => numWaypointBoosters.Value;
        set => Set(numWaypointBoosters, value);
    }

    public uint NumDoorToggleBoosters
    {
        get => numDoorToggleBoosters.Value;
        set => Set(numDoorToggleBoosters, value);
    }

    public uint NumInteractBoosters
    {
        get => numInteractBoosters.Value;
        set => Set(numInteractBoosters, value);
    }

    public uint CountOf(BoosterRewardType type) => type switch
    {
        BoosterRewardType.Waypoint => NumWaypointBoosters,
        BoosterRewardType.DoorToggle => NumDoorToggleBoosters,
        _ => NumInteractBoosters,
    };

    /// <summary>
    /// Types other than the first two fall to the interact count, as in CountOf, so a new kind
    /// needs its own case in all three lookups.
    /// </summary>
    public void SetCount(BoosterRewardType type, uint count)
    {
        switch (type)
        {
            case BoosterRewardType.Waypoint: NumWaypointBoosters = count; break;
            case BoosterRewardType.DoorToggle: NumDoorToggleBoosters = count; break;
            default: NumInteractBoosters = count; break;
        }
    }

    /// <summary>
    /// BoostersBarController compares with &gt;=, so an unlock level of 5 shows the booster from
    /// level 5 itself.
    /// </summary>
    public uint UnlockLevelOf(BoosterRewardType type) => (type switch
    {
        BoosterRewardType.Waypoint => waypointBoosterUnlockLevel,
        BoosterRewardType.DoorToggle => doorToggleBoosterUnlockLevel,
        _ => interactBoosterUnlockLevel,
    }).Value;

    /// <summary>Adds without wrapping: a count that would pass the largest stops there.</summary>
    public void Add(BoosterRewardType type, long amount) =>
        SetCount(type, (uint)Math.Clamp(CountOf(type) + amount, 0, uint.MaxValue));

    private void Set(UIntValue count, uint value)
    {
        // An equal value raises nothing: adding 0, or taking from a count of 0, stays silent.
        if (count.Value == value)
            return;
        count.Value = value;
        // Comes after the write, so that listeners read the new count.
        onChanged.Invoke();
    }
}
