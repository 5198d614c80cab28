/*
 * Binds ParameterizedEventCondition to one argument type and its channel type per class, adding no
 * behaviour. MultiEventNode.AddEvent creates a condition from its type alone, so each class must
 * keep a public parameterless constructor, and the class name becomes the new condition's Name.
 */
using System.ComponentModel;
using Vastrel.Events;

namespace Vastrel.FSMNodes;

// The event conditions of the channels with an argument.

[DisplayName("Bool")]
public sealed class BoolEventCondition : ParameterizedEventCondition<bool, BoolEvent>;

[DisplayName("Int")]
public sealed class IntEventCondition : ParameterizedEventCondition<int, IntEvent>;

[DisplayName("Float")]
public sealed class FloatEventCondition : ParameterizedEventCondition<float, FloatEvent>;

[DisplayName("String")]
public sealed class StringEventCondition : ParameterizedEventCondition<string?, StringEvent>;

[DisplayName("Vector3Int")]
public sealed class Vector3IntEventCondition : ParameterizedEventCondition<Vector3Int, Vector3IntEvent>;

[DisplayName("Int Value Changed")]
public sealed class IntValueChangedEventCondition : ParameterizedEventCondition<ValueChangedArgs<int>, IntValueChangedEvent>;

/// <summary>
/// The argument may be null; a null still counts as a firing, because HasEventFired looks at the
/// queue's length.
/// </summary>
[DisplayName("Generic")]
public sealed class GenericEventCondition : ParameterizedEventCondition<IEventArgs?, GenericEvent>;

[DisplayName("On Context Loaded")]
public sealed class OnContextLoadedEventCondition :
    ParameterizedEventCondition<Vastrel.Scene.OnContextLoadedArgs, Vastrel.Scene.OnContextLoadedEvent>;
