using Vastrel.Parameters;

namespace Fenzo.Runtime;

/// <summary>Spends one unit of fuel for each cell the player reaches, in levels that count fuel, and never below 0.</summary>
[MenuPath("Fenzo/Runtime/Fuel Manager")]
public sealed class FuelManager : SceneComponent
{
    [Authored] public BoolValue levelRequiresFuel = null!;
    [Authored] public UIntValue remainingFuel = null!;

    public void AddFuel(uint amount)
    {
        if (levelRequiresFuel.Value)
            remainingFuel.Value += amount;
    }

    public void RemoveFuel(uint amount)
    {
        if (levelRequiresFuel.Value)
            remainingFuel.Value -= Math.Min(amount, remainingFuel.Value);
    }

    public void OnCharacterMovedTo(CharacterRuntime? characterRuntime) => RemoveFuel(1);
}
