using Vastrel.Parameters;

namespace Vastrel.Logic;

/// <summary>Comparisons by ordering: false before true, unsigned order, NaN below every number, texts by the current culture.</summary>
public static class Compare
{
    public static bool SatisfiesComparison<T>(T x, ConditionOperator op, T y)
    {
        int c = Comparer<T>.Default.Compare(x, y);
        return op switch
        {
            ConditionOperator.Equals => c == 0,
            ConditionOperator.NotEquals => c != 0,
            ConditionOperator.GreaterThan => c > 0,
            ConditionOperator.GreaterThanOrEqualTo => c >= 0,
            ConditionOperator.LessThan => c < 0,
            ConditionOperator.LessThanOrEqualTo => c <= 0,
            _ => false,
        };
    }
}

/// <summary>Comparisons by equality only: every ordering operator is false. Numbers and vectors compare exactly, texts ordinally.</summary>
public static class Equate
{
    public static bool SatisfiesEquality<T>(T x, ConditionOperator op, T y) => op switch
    {
        ConditionOperator.Equals => ValueSemantics<T>.Equal(x, y),
        ConditionOperator.NotEquals => !ValueSemantics<T>.Equal(x, y),
        _ => false,
    };
}
