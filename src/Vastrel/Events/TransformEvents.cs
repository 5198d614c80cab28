/*
 * Fixes the generic event types to a transform that may be null, for a single transform and for an
 * old and new pair, with the behaviour left to the base classes.
 */
namespace Vastrel.Events;

// The channel classes that carry a transform.

[MenuPath("Vastrel/Events/Transform/Transform Event")]
public sealed class TransformEvent : ParameterisedEvent<Transform?>;

public sealed class TransformBindableEvent : BindableEvent<Transform?>;

/// <summary>
/// Raising with null still reaches the subscribers, so a callback has to check its argument before
/// using it.
/// </summary>
[MenuPath("Vastrel/Events/Transform/Transform Event Listener")]
public sealed class TransformEventListener : ParameterisedEventListener<Transform?, TransformEvent, TransformBindableEvent>;

[MenuPath("Vastrel/Events/Transform/Transform Event Raiser")]
public sealed class TransformEventRaiser : ParameterisedEventRaiser<Transform?, TransformEvent>;

/// <summary>
/// The pair holds the transforms themselves, not their positions: moving one transform raises
/// nothing here, and a raise reports that one transform took the place of another.
/// </summary>
[MenuPath("Vastrel/Events/Transform/Transform Value Changed Event")]
public sealed class TransformValueChangedEvent : ParameterisedValueChangedEvent<Transform?>;

public sealed class TransformValueChangedBindableEvent : ValueChangedBindableEvent<Transform?>;

[MenuPath("Vastrel/Events/Transform/Transform Value Changed Event Listener")]
public sealed class TransformValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Transform?>, TransformValueChangedEvent, TransformValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Transform/Transform Value Changed Event Raiser")]
public sealed class TransformValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<Transform?>, TransformValueChangedEvent>;
