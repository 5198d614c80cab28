/*
 * Fixes the generic event types to Vector3, for a single vector and for an old and new pair, with
 * the behaviour left to the base classes.
 */
namespace Vastrel.Events;

// The channel classes that carry a 3D vector.

[MenuPath("Vastrel/Events/Vector/Vector3 Event")]
public sealed class Vector3Event : ParameterisedEvent<Vector3>;

public sealed class Vector3BindableEvent : BindableEvent<Vector3>;

/// <summary>
/// Subscribers receive the vector unrounded; the two decimals, as in "(1.00, 2.50, 0.00)", belong
/// to the log text.
/// </summary>
[MenuPath("Vastrel/Events/Vector/Vector3 Event Listener")]
public sealed class Vector3EventListener : ParameterisedEventListener<Vector3, Vector3Event, Vector3BindableEvent>;

[MenuPath("Vastrel/Events/Vector/Vector3 Event Raiser")]
public sealed class Vector3EventRaiser : ParameterisedEventRaiser<Vector3, Vector3Event>;

/// <summary>
/// Invoke(a, b) logs the pair before any subscriber runs, so the line is written even when a
/// callback then fails; InvokeSilently(a, b) skips the line.
/// </summary>
[MenuPath("Vastrel/Events/Vector/Vector3 Value Changed Event")]
public sealed class Vector3ValueChangedEvent : ParameterisedValueChangedEvent<Vector3>;

public sealed class Vector3ValueChangedBindableEvent : ValueChangedBindableEvent<Vector3>;

[MenuPath("Vastrel/Events/Vector/Vector3 Value Changed Event Listener")]
public sealed class Vector3ValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Vector3>, Vector3ValueChangedEvent, Vector3ValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Vector/Vector3 Value Changed Event Raiser")]
public sealed class Vector3ValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<Vector3>, Vector3ValueChangedEvent>;
