using Fenzo.Collecting;

namespace Fenzo.Collectables;

/// <summary>Counts one towards a collection target of the level.</summary>
public sealed class AddCollectionTarget : PickupEffect
{
    [Authored] public CollectionTarget? collectionTarget;

    public override void Execute(PickupArgs pickupArgs)
    {
        if (collectionTarget)
            collectionTarget!.Add(1);
    }
}
