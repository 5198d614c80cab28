using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

/// <summary>How a set-value node writes: the value itself, or added to or taken from what the asset holds.</summary>
public enum SetMode
{
    Absolute = 0,
    Increment = 1,
    Decrement = 2,
}

/// <summary>
/// A state that writes a value asset on entry through its setter, so constraints and change events apply. A
/// constant new value may be overridden by a connected "newValue" port; a linked one is read from its asset.
/// </summary>
public abstract class SetValueNode<T, TValue, TReference> : FSMNode
    where TValue : Asset, IValue<T>
    where TReference : ParameterReference<T, TValue, TReference>, new()
{
    [Authored] public TValue value = null!;
    [Authored, InputPort] public TReference? newValue;

    protected abstract void SetValue(T newValue);

    protected override IEnumerable<OwnedParameter> OwnedParameters =>
        [OwnedParameter.Of(() => newValue, v => newValue = v, "_newValue")];

    protected override void OnEnter()
    {
        base.OnEnter();
        if (!EngineObject.Exists(value) || newValue is null)
            return;
        var v = newValue.Value;
        SetValue(newValue.IsConstant ? GetInputValue("newValue", v) : v);
    }
}
