/*
 * Gives the generic set-value node its write step for each basic type. The inherited OnEnter works
 * out the new value and calls SetValue only when the asset exists and a new value is set, so the
 * overrides use the asset unchecked. All but the bool node choose by mode between replacing the
 * value and changing it.
 */
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

// The set-value nodes of the basic types.

[MenuPath("Vastrel/Parameters/Set Bool Value")]
public sealed class SetBoolValueNode : SetValueNode<bool, BoolValue, BoolReference>
{
    protected override void SetValue(bool newValue) => value.Value = newValue;
}

/// <summary>Writes a whole number; adding and taking away wrap.</summary>
[MenuPath("Vastrel/Parameters/Set Int Value")]
public sealed class SetIntValueNode : SetValueNode<int, IntValue, IntReference>
{
    [Authored] public SetMode setMode;

    protected override void SetValue(int newValue)
    {
        // A mode outside the three named ones matches no case and leaves the asset as it is.
        switch (setMode)
        {
            case SetMode.Absolute: value.Value = newValue; break;
            // The sum is discarded, so this relies on the asset's own + operator to store it; the
            // same goes for the other discarded results below.
            case SetMode.Increment: _ = value + newValue; break;
            case SetMode.Decrement: _ = value - newValue; break;
        }
    }
}

/// <summary>Writes an unsigned number; adding wraps, taking away stops at 0.</summary>
[MenuPath("Vastrel/Parameters/Set UInt Value")]
public sealed class SetUIntValueNode : SetValueNode<uint, UIntValue, UIntReference>
{
    [Authored] public SetMode setMode;

    protected override void SetValue(uint newValue)
    {
        switch (setMode)
        {
            case SetMode.Absolute: value.Value = newValue; break;
            case SetMode.Increment: _ = value + newValue; break;
            // Compares first because unsigned subtraction would wrap: holding 3 and taking 5
            // writes 0, not 4294967294, while holding 5 and taking 3 writes 2.
            case SetMode.Decrement: value.Value = value.Value < newValue ? 0 : value.Value - newValue; break;
        }
    }
}

/// <summary>
/// Writes a floating-point number; unlike the unsigned node, it sets no floor of its own when
/// taking away.
/// </summary>
[MenuPath("Vastrel/Parameters/Set Float Value")]
public sealed class SetFloatValueNode : SetValueNode<float, FloatValue, FloatReference>
{
    [Authored] public SetMode setMode;

    protected override void SetValue(float newValue)
    {
        switch (setMode)
        {
            case SetMode.Absolute: value.Value = newValue; break;
            case SetMode.Increment: _ = value + newValue; break;
            case SetMode.Decrement: _ = value - newValue; break;
        }
    }
}

/// <summary>Writes a text; incrementing appends, and decrementing does nothing.</summary>
[MenuPath("Vastrel/Parameters/Set String Value")]
public sealed class SetStringValueNode : SetValueNode<string?, StringValue, StringReference>
{
    [Authored] public SetMode setMode;

    protected override void SetValue(string? newValue)
    {
        switch (setMode)
        {
            // Null is passed on as it is, since the text type allows it.
            case SetMode.Absolute: value.Value = newValue; break;
            case SetMode.Increment: _ = value + newValue; break;
        }
    }
}
