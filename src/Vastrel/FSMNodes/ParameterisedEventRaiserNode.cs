using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

/// <summary>
/// A state that raises a channel on entry with its argument: a reference delivered on its "argument" port, else a
/// plain value delivered there, else its own hidden parameter.
/// </summary>
public abstract class ParameterisedEventRaiserNode<T, TValue, TReference, TEvent> : FSMNode
    where TValue : Asset, IValue<T>
    where TReference : ParameterReference<T, TValue, TReference>, new()
    where TEvent : ParameterisedEvent<T>
{
    [Authored, InputPort] public TReference? argument;
    [Authored] public TEvent? toRaise;

    protected override IEnumerable<OwnedParameter> OwnedParameters =>
        [OwnedParameter.Of(() => argument, v => argument = v, "_argument")];

    protected override void OnEnter()
    {
        base.OnEnter();
        var reference = GetInputValue("argument", argument);
        T value = reference is not null ? reference.Value
            : GetInputValue("argument", argument is null ? default! : argument.Value);
        if (EngineObject.Exists(toRaise))
            toRaise!.Invoke(value);
    }
}

/// <summary>A state that raises a channel on entry with a plain authored argument.</summary>
public abstract class ParameterisedEventRaiserNode<T, TEvent> : FSMNode
    where TEvent : ParameterisedEvent<T>
{
    [Authored] public T argument = default!;
    [Authored] public TEvent? toRaise;

    protected override void OnCopyInGraph(FSMNode source)
    {
        base.OnCopyInGraph(source);
        argument = ((ParameterisedEventRaiserNode<T, TEvent>)source).argument;
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        if (EngineObject.Exists(toRaise))
            toRaise!.Invoke(argument);
    }
}
