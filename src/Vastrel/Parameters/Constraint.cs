namespace Vastrel.Parameters;

/// <summary>Replaces a value about to be stored by the value to store instead.</summary>
public abstract class Constraint<T> : Asset
{
    public abstract T Constrain(T input);
}

/// <summary>A constraint that an <see cref="IntValue"/> can list.</summary>
public abstract class IntConstraint : Constraint<int>;

public static class ConstraintUtility
{
    /// <summary>Applies the constraints in order, each to the result of the one before.</summary>
    public static T Constrain<T>(IReadOnlyList<Constraint<T>> constraints, T input)
    {
        int count = constraints.Count;
        for (int i = 0; i < count; i++)
            input = constraints[i].Constrain(input);
        return input;
    }
}
