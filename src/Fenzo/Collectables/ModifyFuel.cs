using Vastrel.Events;

namespace Fenzo.Collectables;

/// <summary>Hands an amount of fuel to the fuel channel, which the fuel manager adds.</summary>
public sealed class ModifyFuel : PickupEffect
{
    [Authored] public UIntEvent? modifyFuelEvent;
    [Authored] public uint amount = 10;

    public override void Execute(PickupArgs pickupArgs)
    {
        if (modifyFuelEvent)
            modifyFuelEvent!.Invoke(amount);
    }
}
