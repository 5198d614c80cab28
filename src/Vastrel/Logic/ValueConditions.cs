using Vastrel.Parameters;

namespace Vastrel.Logic;

// The value conditions of the basic types.

/// <summary>Compares flags, false ordering below true.</summary>
public sealed class BoolValueCondition : OrderedValueCondition<bool, BoolValue, BoolReference>;

public sealed class IntValueCondition : OrderedValueCondition<int, IntValue, IntReference>;

public sealed class UIntValueCondition : OrderedValueCondition<uint, UIntValue, UIntReference>;

public sealed class LongValueCondition : OrderedValueCondition<long, LongValue, LongReference>;

/// <summary>Compares numbers exactly; NaN orders below every number and equals NaN.</summary>
public sealed class FloatValueCondition : OrderedValueCondition<float, FloatValue, FloatReference>;

/// <summary>Compares texts by the current culture's ordering; a null text orders first.</summary>
public sealed class StringValueCondition : OrderedValueCondition<string?, StringValue, StringReference>;

/// <summary>Compares cells for equality, component by component; ordering operators are never met.</summary>
public sealed class Vector3IntValueCondition : ParameterizedValueCondition<Vector3Int, Vector3IntValue, Vector3IntReference>
{
    protected override bool DoCheck() => Equate.SatisfiesEquality(Value.Value, condition, Target.Value);
}
