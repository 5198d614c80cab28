using Vastrel.Events;

namespace Vastrel.Logic;

/// <summary>How a compound condition combines the conditions it lists.</summary>
public enum LogicalOperator
{
    And = 0,
    Or = 1,
}

/// <summary>
/// A condition met when all (And) or any (Or) of its listed conditions are met, reading only their stored values.
/// It follows their changes while initialised but does not initialise them: each is initialised on its own.
/// </summary>
public sealed class CompoundCondition : Condition
{
    [Authored] public LogicalOperator logicalOperator;
    [Authored] public List<Condition> conditions = [];

    protected override bool DoCheck()
    {
        if (logicalOperator == LogicalOperator.And)
        {
            foreach (var c in conditions)
                if (!c.IsMet)
                    return false;
            return true;
        }
        if (conditions.Count == 0)
            return true;
        bool any = false;
        foreach (var c in conditions)
            any |= c.IsMet;
        return any;
    }

    protected override void DoInitialize()
    {
        if (!Device.IsPlaying)
            return;
        foreach (var c in conditions)
            c.AddOnIsMetConditionChanged(OnConditionValueChanged);
    }

    protected override void DoShutdown()
    {
        if (!Device.IsPlaying)
            return;
        foreach (var c in conditions)
            c.RemoveOnIsMetConditionChanged(OnConditionValueChanged);
    }

    public void OnConditionValueChanged(ValueChangedArgs<bool> args) => IsMet = DoCheck();

    protected override void DoSetVariable(object? arg) { }

    /// <summary>Appends the other's conditions to this list; the operator and negation stay as they are.</summary>
    public override void CopyFrom(Condition original) => conditions.AddRange(((CompoundCondition)original).conditions);
}
