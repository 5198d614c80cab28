/*
 * Binds the generic reference bases to the basic types, pairing each type with its value asset and
 * passing the class itself as the last type argument. Numbers and Vector3Int build on the
 * arithmetic base, bool, Vector3 and string on the equatable one, GameObject and Transform on the
 * plain one. Vector3 and string declare their operators here: these assign through Value and
 * return the reference they were given.
 */
namespace Vastrel.Parameters;

// The references of the basic types.

[MenuPath("Vastrel/Parameters/Bool/Bool Reference")]
public sealed class BoolReference : EquatableReference<bool, BoolValue, BoolReference>;

[MenuPath("Vastrel/Parameters/Numeric/Int/Int Reference")]
public sealed class IntReference : ArithmeticReference<int, IntValue, IntReference>;

[MenuPath("Vastrel/Parameters/Numeric/UInt Reference")]
public sealed class UIntReference : ArithmeticReference<uint, UIntValue, UIntReference>;

[MenuPath("Vastrel/Parameters/Numeric/Long Reference")]
public sealed class LongReference : ArithmeticReference<long, LongValue, LongReference>;

[MenuPath("Vastrel/Parameters/Numeric/Float/Float Reference")]
public sealed class FloatReference : ArithmeticReference<float, FloatValue, FloatReference>;

[MenuPath("Vastrel/Parameters/Vector/Vector3Int Reference")]
public sealed class Vector3IntReference : ArithmeticReference<Vector3Int, Vector3IntValue, Vector3IntReference>;

[MenuPath("Vastrel/Parameters/Game Object/GameObject Reference")]
public sealed class GameObjectReference : ParameterReference<GameObject?, GameObjectValue, GameObjectReference>;

[MenuPath("Vastrel/Parameters/Transform/Transform Reference")]
public sealed class TransformReference : ParameterReference<Transform?, TransformValue, TransformReference>;

/// <summary>A 3D vector setting; == allows for rounding.</summary>
[MenuPath("Vastrel/Parameters/Vector/Vector3 Reference")]
public sealed class Vector3Reference : EquatableReference<Vector3, Vector3Value, Vector3Reference>
{
    /// <summary>
    /// The squared distance must be under about 1e-10: a gap of 0.000005 on one axis matches,
    /// 0.00002 does not, nor does NaN.
    /// </summary>
    protected override bool Matches(Vector3 current, Vector3 other) => VectorTolerance.Close(current, other);

    public static Vector3Reference operator +(Vector3Reference reference, Vector3 amount)
    {
        // Changes the operand itself, so evaluating reference + amount alone already alters it.
        reference.Value += amount;
        return reference;
    }

    public static Vector3Reference operator -(Vector3Reference reference, Vector3 amount)
    {
        reference.Value -= amount;
        return reference;
    }
}

/// <summary>A text setting; + appends, an absent text counting as empty.</summary>
[MenuPath("Vastrel/Parameters/String/String Reference")]
public sealed class StringReference : EquatableReference<string?, StringValue, StringReference>
{
    public static StringReference operator +(StringReference reference, string? tail)
    {
        // Null + "ab" gives "ab"; null + null assigns an empty text, not null.
        reference.Value = (reference.Value ?? "") + tail;
        return reference;
    }
}
