using Vastrel.FSM;
using Vastrel.Logic;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that takes "True" or "False" by comparing its input with a target for equality; ordering operators
/// always give "False". It never stays. Unconnected, it compares its own authored input value. Unlike the states
/// that write through a hidden parameter, it only reads its target: a copy reads the same one, so a graph copied
/// for a sub-state machine makes no asset per comparer, and removing the state leaves the target where it is.
/// </summary>
public abstract class ValueComparerNode<T, TValue, TReference> : FSMNode
    where TValue : Asset, IValue<T>
    where TReference : ParameterReference<T, TValue, TReference>, new()
{
    public const string TRUE_PORT_NAME = "True";
    public const string FALSE_PORT_NAME = "False";

    [Authored, InputPort] public T inputValue = default!;
    [Authored] public ConditionOperator condition;
    [Authored] public TReference? targetValue;

    protected override void Init()
    {
        base.Init();
        AddOutputPorts();
    }

    protected override void OnAddToGraph()
    {
        base.OnAddToGraph();
        if (!EngineObject.Exists(targetValue))
        {
            targetValue = CreateParameter<TReference>(Name + "_TargetValue");
            if (targetValue is not null)
                targetValue.IsConstant = true;
        }
        AddOutputPorts();
    }

    private void AddOutputPorts()
    {
        AddOutputPort(TRUE_PORT_NAME, ConnectionType.Override);
        AddOutputPort(FALSE_PORT_NAME, ConnectionType.Override);
        RemoveDefaultOutputPort();
    }

    protected override FSMNode? OnUpdate()
    {
        var x = GetInputValue("inputValue", inputValue);
        var target = targetValue is null ? default! : targetValue.Value;
        return GetConnectedNode(Equate.SatisfiesEquality(x, condition, target) ? TRUE_PORT_NAME : FALSE_PORT_NAME);
    }
}
