using Vastrel.Logic;
using Vastrel.Parameters;

namespace Fenzo.FSM;

/// <summary>
/// A condition about one cell of the board, the target, handed in by an if-node's argument. Only Equals and
/// NotEquals apply; every other operator is false. It watches nothing: it changes only when checked.
/// </summary>
public abstract class CellCondition : Condition
{
    [Authored] public ConditionOperator condition;
    [Authored] public Vector3IntReference? target;

    protected virtual string TargetSuffix => "_target";

    public Vector3Int TargetCell => target?.Value ?? default;

    protected override void DoInitialize()
    {
        base.DoInitialize();
        target ??= CreateDependentAsset<Vector3IntReference>(Name + TargetSuffix);
    }

    protected sealed override bool DoCheck() => condition switch
    {
        ConditionOperator.Equals => Holds(),
        ConditionOperator.NotEquals => !Holds(),
        _ => false,
    };

    /// <summary>Whether the cell is where the condition asks, before the operator.</summary>
    protected abstract bool Holds();

    protected override void DoSetVariable(object? arg)
    {
        target ??= CreateDependentAsset<Vector3IntReference>(Name + TargetSuffix);
        target.IsConstant = true;
        target.Value = arg is Vector3Int cell ? cell : default;
    }

    protected void CopyCellFrom(CellCondition other)
    {
        condition = other.condition;
        if (other.target is null)
            return;
        target ??= CreateDependentAsset<Vector3IntReference>(Name + TargetSuffix);
        target.CopyFrom(other.target);
    }
}
