/*
 * Fixes the generic event types to Vector2, for a single vector and for an old and new pair, with
 * the behaviour left to the base classes.
 */
namespace Vastrel.Events;

// The channel classes that carry a 2D vector.

[MenuPath("Vastrel/Events/Vector/Vector2 Event")]
public sealed class Vector2Event : ParameterisedEvent<Vector2>;

public sealed class Vector2BindableEvent : BindableEvent<Vector2>;

[MenuPath("Vastrel/Events/Vector/Vector2 Event Listener")]
public sealed class Vector2EventListener : ParameterisedEventListener<Vector2, Vector2Event, Vector2BindableEvent>;

[MenuPath("Vastrel/Events/Vector/Vector2 Event Raiser")]
public sealed class Vector2EventRaiser : ParameterisedEventRaiser<Vector2, Vector2Event>;

/// <summary>
/// The log rounds to two decimals while subscribers get the exact values: a change from (1.001, 0)
/// to (1.002, 0) is logged as (1.00, 0.00) on both sides, so equal texts do not mean equal vectors.
/// </summary>
[MenuPath("Vastrel/Events/Vector/Vector2 Value Changed Event")]
public sealed class Vector2ValueChangedEvent : ParameterisedValueChangedEvent<Vector2>;

public sealed class Vector2ValueChangedBindableEvent : ValueChangedBindableEvent<Vector2>;

[MenuPath("Vastrel/Events/Vector/Vector2 Value Changed Event Listener")]
public sealed class Vector2ValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Vector2>, Vector2ValueChangedEvent, Vector2ValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Vector/Vector2 Value Changed Event Raiser")]
public sealed class Vector2ValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<Vector2>, Vector2ValueChangedEvent>;
