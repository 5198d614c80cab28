/*
 * Raises a channel when a state is entered. The plain and the generic node invoke theirs directly
 * in OnEnter, while the others only bind ParameterisedEventRaiserNode to an argument type with its
 * value, reference and channel types.
 */
using Vastrel.Events;
using Vastrel.FSM;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes;

// The raiser nodes: each raises its channel on entry, with logging, and leaves at once.

[MenuPath("Vastrel/Events/Raisers/Event Raiser")]
public sealed class EventRaiserNode : FSMNode
{
    [Authored] public Event? toRaise;

    protected override void OnEnter()
    {
        base.OnEnter();
        // With no channel assigned the node raises nothing and the state is still entered
        // normally.
        if (EngineObject.Exists(toRaise))
            toRaise!.Invoke();
    }
}

[MenuPath("Vastrel/Events/Raisers/Generic Event Raiser")]
public sealed class GenericEventRaiserNode : FSMNode
{
    [Authored] public GenericEvent? toRaise;
    /// <summary>
    /// Handed over as it stands: when unset, the channel is still raised, with null.
    /// </summary>
    [Authored] public GenericEventArgs? arguments;

    protected override void OnEnter()
    {
        base.OnEnter();
        if (EngineObject.Exists(toRaise))
            toRaise!.Invoke(arguments);
    }
}

/// <summary>
/// The four type arguments belong together: a new raiser needs the value, reference and channel
/// types of the same argument type.
/// </summary>
[MenuPath("Vastrel/Events/Raisers/BoolEvent Raiser")]
public sealed class BoolEventRaiserNode : ParameterisedEventRaiserNode<bool, BoolValue, BoolReference, BoolEvent>;

[MenuPath("Vastrel/Events/Raisers/IntEvent Raiser")]
public sealed class IntEventRaiserNode : ParameterisedEventRaiserNode<int, IntValue, IntReference, IntEvent>;

[MenuPath("Vastrel/Events/Raisers/FloatEvent Raiser")]
public sealed class FloatEventRaiserNode : ParameterisedEventRaiserNode<float, FloatValue, FloatReference, FloatEvent>;

[MenuPath("Vastrel/Events/Raisers/StringEvent Raiser")]
public sealed class StringEventRaiserNode : ParameterisedEventRaiserNode<string?, StringValue, StringReference, StringEvent>;

[MenuPath("Vastrel/Events/Raisers/Vector3IntEvent Raiser")]
public sealed class Vector3IntEventRaiserNode :
    ParameterisedEventRaiserNode<Vector3Int, Vector3IntValue, Vector3IntReference, Vector3IntEvent>;
