using Vastrel.Events;
using Vastrel.Parameters;

namespace Fenzo.Boosters;

/// <summary>
/// Uses the player's boosters in a level. The waypoint booster acts at once; the door and switch boosters hand the
/// board's taps to the doors or interactables until one of them acts, or until the player cancels for free. A
/// booster is spent only once it has acted, through the record, which saves at once, and never while a run is on.
/// A press on a booster the player owns none of offers the shop instead.
/// </summary>
[MenuPath("Fenzo/Boosters/Booster Activator")]
public sealed class BoosterActivator : SceneComponent
{
    [Authored] public BoostersRecord boostersRecord = null!;
    [Authored] public BoolValue isProgramRunning = null!;
    [Authored] public Collider2D? doorsTapArea;
    [Authored] public Collider2D? interactablesTapArea;
    [Authored] public uint waypointsPerBooster = 1;
    [Authored] public UIntBindableEvent onAddWaypoints = new();
    [Authored] public BindableEvent onBoosterStart = new();
    [Authored] public BindableEvent onBoosterFinish = new();

    /// <summary>Whether the board's taps now go to the doors; told at every start and finish of a booster.</summary>
    [Authored] public BoolBindableEvent onWaitingForDoor = new();

    /// <summary>Whether the board's taps now go to the switches; told at every start and finish of a booster.</summary>
    [Authored] public BoolBindableEvent onWaitingForSwitch = new();

    /// <summary>A press on a booster of which none are left, outside a run and with no booster waiting.</summary>
    [Authored] public BindableEvent onNoneLeft = new();
    private BoosterRewardType? active;

    public BoosterRewardType? Active => active;

    public bool CanUse(BoosterRewardType type) => CanPress && boostersRecord.CountOf(type) > 0;

    /// <summary>Whether a booster's button does anything now: use it, or, with none left, offer the shop.</summary>
    public bool CanPress => active is null && !isProgramRunning.Value;

    public void UseWaypointBooster()
    {
        if (NoneLeft(BoosterRewardType.Waypoint) || !CanUse(BoosterRewardType.Waypoint))
            return;
        boostersRecord.Add(BoosterRewardType.Waypoint, -1);
        onAddWaypoints.Invoke(waypointsPerBooster);
    }

    public void StartDoorToggleBooster() => Begin(BoosterRewardType.DoorToggle, doorsTapArea);

    public void StartInteractBooster() => Begin(BoosterRewardType.Interact, interactablesTapArea);

    /// <summary>Ends a waiting booster without spending it.</summary>
    public void Cancel()
    {
        if (active is not null)
            Finish();
    }

    /// <summary>Heard when a door or switch acted on a booster's tap: the one waiting is spent.</summary>
    public void OnBoosterUsed()
    {
        if (active is not { } type)
            return;
        boostersRecord.Add(type, -1);
        Finish();
    }

    /// <summary>A level that ends while a booster waits gives it back untouched.</summary>
    public void OnLevelEnded() => Cancel();

    protected override void OnDisable() => Cancel();

    private void Begin(BoosterRewardType type, Collider2D? tapArea)
    {
        if (NoneLeft(type) || !CanUse(type) || !tapArea)
            return;
        active = type;
        SetTapAreas(type);
        onBoosterStart.Invoke();
    }

    private bool NoneLeft(BoosterRewardType type)
    {
        if (!CanPress || boostersRecord.CountOf(type) > 0)
            return false;
        onNoneLeft.Invoke();
        return true;
    }

    private void Finish()
    {
        active = null;
        SetTapAreas(null);
        onBoosterFinish.Invoke();
    }

    private void SetTapAreas(BoosterRewardType? type)
    {
        if (doorsTapArea)
            doorsTapArea!.Enabled = type == BoosterRewardType.DoorToggle;
        if (interactablesTapArea)
            interactablesTapArea!.Enabled = type == BoosterRewardType.Interact;
        onWaitingForDoor.Invoke(type == BoosterRewardType.DoorToggle);
        onWaitingForSwitch.Invoke(type == BoosterRewardType.Interact);
    }
}
