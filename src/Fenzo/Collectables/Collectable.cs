/*
 * Ties a cell to a list of pickup effects kept as sub-assets. Pickup runs them, and the other
 * methods read or edit the list by index or type. No state here records a pickup, so running the
 * effects only once is up to the caller.
 */
using Fenzo.Levels;
using Vastrel.Objects;

namespace Fenzo.Collectables;

/// <summary>Something on one cell that the character picks up once, running its effects in order.</summary>
[MenuPath("Fenzo/Collectables/Collectable")]
public sealed class Collectable : Asset, ILevelElement
{
    [Authored] public Vector3Int position;
    [Authored] public List<PickupEffect> pickupEffects = [];

    public Vector3Int Position => position;

    public int NumPickupEffects => pickupEffects.Count;

    public void Pickup(PickupArgs pickupArgs)
    {
        // Empty entries are skipped here, though NumPickupEffects still counts them.
        foreach (var effect in pickupEffects)
            if (effect)
                effect.Execute(pickupArgs);
    }

    public PickupEffect? GetPickupEffect(int index) =>
        index >= 0 && index < pickupEffects.Count ? pickupEffects[index] : null;

    public PickupEffect? AddPickupEffect(Type type) =>
        typeof(PickupEffect).IsAssignableFrom(type) && !type.IsAbstract ? this.AddSubAsset(type, pickupEffects) : null;

    /// <summary>
    /// T must be concrete: for an abstract T the other overload returns null, which passes the
    /// cast.
    /// </summary>
    public T AddPickupEffect<T>() where T : PickupEffect => (T)AddPickupEffect(typeof(T))!;

    public void RemovePickupEffect(int index)
    {
        if (index >= 0 && index < pickupEffects.Count)
            this.RemoveSubAsset(index, pickupEffects);
    }
}
