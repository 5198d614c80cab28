using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Logic;

/// <summary>
/// Whether a cell is (Equals) or is not (NotEquals) in a list of cells. Only the target is watched: a change of
/// the list is seen at the next check, variable or target change.
/// </summary>
public sealed class InVector3IntArrayCondition : Condition
{
    [Authored] public Vector3IntArrayValue value = null!;
    [Authored] public ConditionOperator condition;
    [Authored] public Vector3IntReference? target;

    public Vector3IntReference Target => target ??= CreateDependentAsset<Vector3IntReference>(Name + "_target");

    protected override bool DoCheck()
    {
        bool contains = value.Value?.Contains(Target.Value) ?? false;
        return condition switch
        {
            ConditionOperator.Equals => contains,
            ConditionOperator.NotEquals => !contains,
            _ => false,
        };
    }

    // The callback is never removed, so a target change after shutdown still re-evaluates.
    protected override void DoInitialize()
    {
        if (!Target.IsConstant)
            Target.ReferenceValue?.AddValueChangedCallback(OnTargetChangedCallback);
    }

    public void OnTargetChangedCallback(ValueChangedArgs<Vector3Int> args) => IsMet = DoCheck();

    protected override void DoSetVariable(object? arg)
    {
        Target.IsConstant = true;
        Target.Value = arg is null ? default : (Vector3Int)arg;
    }

    /// <summary>Shares the other's list asset and target reference as they are.</summary>
    public override void CopyFrom(Condition original)
    {
        var other = (InVector3IntArrayCondition)original;
        value = other.value;
        condition = other.condition;
        target = other.target;
    }
}
