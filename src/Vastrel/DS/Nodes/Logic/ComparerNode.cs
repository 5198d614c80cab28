using System.Globalization;
using Vastrel.Logic;

namespace Vastrel.DS.Nodes.Logic;

/// <summary>
/// Compares "lhs" with "rhs" by its condition and answers on "result". An unlinked side compares the node's own
/// field, so a threshold is written on the node itself.
/// </summary>
public abstract class ComparerNode<T> : DataNode
{
    [Authored, InputPort] public T lhs = default!;
    [Authored, InputPort] public T rhs = default!;
    [Authored] public ConditionOperator condition;
    [Authored, OutputPort] public bool result;

    public override void Answer<TVisitor>(NodePort port, ref TVisitor visitor)
    {
        result = Compare(Read("lhs", lhs), Read("rhs", rhs));
        visitor.Visit(result);
    }

    protected abstract bool Compare(T a, T b);

    protected bool Unhandled(string format)
    {
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, format, condition), this);
        return false;
    }
}

/// <summary>The ordering operators on a type that has them; each kind says what an operator outside the six gives.</summary>
public abstract class OrderedComparerNode<T> : ComparerNode<T> where T : IComparisonOperators<T, T, bool>
{
    protected override bool Compare(T a, T b) => condition switch
    {
        ConditionOperator.Equals => a == b,
        ConditionOperator.NotEquals => a != b,
        ConditionOperator.GreaterThan => a > b,
        ConditionOperator.GreaterThanOrEqualTo => a >= b,
        ConditionOperator.LessThan => a < b,
        ConditionOperator.LessThanOrEqualTo => a <= b,
        _ => UnhandledCase(),
    };

    protected abstract bool UnhandledCase();
}

[MenuPath("Vastrel/Logic/Int Comparer")]
public sealed class IntComparerNode : OrderedComparerNode<int>
{
    protected override bool UnhandledCase() => Unhandled("Unhandled case {0} in IntComparerNode");
}

[MenuPath("Vastrel/Logic/UInt Comparer")]
public sealed class UIntComparerNode : OrderedComparerNode<uint>
{
    protected override bool UnhandledCase() => Unhandled("Unhandled case {0} in UIntComparerNode");
}

/// <summary>IEEE comparisons: with NaN on either side only NotEquals holds. An unknown operator is false, unlogged.</summary>
[MenuPath("Vastrel/Logic/Float Comparer")]
public sealed class FloatComparerNode : OrderedComparerNode<float>
{
    protected override bool UnhandledCase() => false;
}

/// <summary>Equality only; an ordering operator is an authoring error.</summary>
[MenuPath("Vastrel/Logic/Bool Comparer")]
public sealed class BoolComparerNode : ComparerNode<bool>
{
    protected override bool Compare(bool a, bool b) => condition switch
    {
        ConditionOperator.Equals => a == b,
        ConditionOperator.NotEquals => a != b,
        _ => Unhandled("Unhandled case {0} in BoolComparerNode"),
    };
}
