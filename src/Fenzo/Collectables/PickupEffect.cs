namespace Fenzo.Collectables;

/// <summary>One effect of picking up a collectable.</summary>
public abstract class PickupEffect : Asset
{
    public abstract void Execute(PickupArgs pickupArgs);
}
