using Vastrel.Events;

namespace Vastrel.Parameters;

// The value assets of the basic types.

[MenuPath("Vastrel/Parameters/Bool/Bool Value")]
public sealed class BoolValue : EquatableValue<bool, BoolValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Numeric/UInt Value")]
public sealed class UIntValue : ArithmeticValue<uint, UIntValueChangedEvent, UIntValue>;

[MenuPath("Vastrel/Parameters/Numeric/Long Value")]
public sealed class LongValue : ArithmeticValue<long, LongValueChangedEvent, LongValue>;

[MenuPath("Vastrel/Parameters/Numeric/Float/Float Value")]
public sealed class FloatValue : ArithmeticValue<float, FloatValueChangedEvent, FloatValue>;

[MenuPath("Vastrel/Parameters/Vector/Vector3Int Value")]
public sealed class Vector3IntValue : ArithmeticValue<Vector3Int, Vector3IntValueChangedEvent, Vector3IntValue>;

[MenuPath("Vastrel/Parameters/Vector/Vector3Int Array Value")]
public sealed class Vector3IntArrayValue : ParameterValue<List<Vector3Int>?, Vector3IntArrayValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Game Object/GameObject Value")]
public sealed class GameObjectValue : ParameterValue<GameObject?, GameObjectValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Transform/Transform Value")]
public sealed class TransformValue : ParameterValue<Transform?, TransformValueChangedEvent>;

/// <summary>A whole number kept within its constraints, applied in order at every set.</summary>
[MenuPath("Vastrel/Parameters/Numeric/Int/Int Value")]
public sealed class IntValue : ArithmeticValue<int, IntValueChangedEvent, IntValue>
{
    [Authored] public List<IntConstraint> valueConstraints = [];

    protected override int ConstrainValue(int input) => ConstraintUtility.Constrain(valueConstraints, input);
}

/// <summary>
/// A 3D vector; == allows for rounding, while a set is a change whenever a component differs at all. The runtime's
/// vector has no generic arithmetic, so + and − are written here.
/// </summary>
[MenuPath("Vastrel/Parameters/Vector/Vector3 Value")]
public sealed class Vector3Value : EquatableValue<Vector3, Vector3ValueChangedEvent>
{
    protected override bool Matches(Vector3 current, Vector3 other) => VectorTolerance.Close(current, other);

    public static Vector3Value operator +(Vector3Value asset, Vector3 amount)
    {
        asset.Value += amount;
        return asset;
    }

    public static Vector3Value operator -(Vector3Value asset, Vector3 amount)
    {
        asset.Value -= amount;
        return asset;
    }
}

/// <summary>A text; + appends, an absent text counting as empty.</summary>
[MenuPath("Vastrel/Parameters/String/String Value")]
public sealed class StringValue : EquatableValue<string?, StringValueChangedEvent>
{
    public static StringValue operator +(StringValue asset, string? tail)
    {
        asset.Value = (asset.Value ?? "") + tail;
        return asset;
    }
}

/// <summary>The tolerance by which two float vectors count as the same position.</summary>
public static class VectorTolerance
{
    /// <summary>The square of 1e-5 in single precision.</summary>
    public const float SQUARED = 9.9999994e-11f;

    public static bool Close(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y, dz = a.Z - b.Z;
        return dx * dx + dy * dy + dz * dz < SQUARED;
    }
}
