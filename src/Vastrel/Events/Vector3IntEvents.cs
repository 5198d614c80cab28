/*
 * Fixes the generic event types to Vector3Int, for a single cell and for an old and new pair, with
 * the behaviour left to the base classes.
 */
namespace Vastrel.Events;

// The channel classes that carry a cell.

[MenuPath("Vastrel/Events/Vector/Vector3Int Event")]
public sealed class Vector3IntEvent : ParameterisedEvent<Vector3Int>;

public sealed class Vector3IntBindableEvent : BindableEvent<Vector3Int>;

/// <summary>
/// Takes a Vector3Int channel and not a Vector3Event, since the two are unrelated closed types.
/// </summary>
[MenuPath("Vastrel/Events/Vector/Vector3Int Event Listener")]
public sealed class Vector3IntEventListener : ParameterisedEventListener<Vector3Int, Vector3IntEvent, Vector3IntBindableEvent>;

[MenuPath("Vastrel/Events/Vector/Vector3Int Event Raiser")]
public sealed class Vector3IntEventRaiser : ParameterisedEventRaiser<Vector3Int, Vector3IntEvent>;

/// <summary>
/// Nothing compares the two cells before raising, so a raiser that wants to report real moves only
/// has to check that they differ before calling Invoke.
/// </summary>
[MenuPath("Vastrel/Events/Vector/Vector3Int Value Changed Event")]
public sealed class Vector3IntValueChangedEvent : ParameterisedValueChangedEvent<Vector3Int>;

public sealed class Vector3IntValueChangedBindableEvent : ValueChangedBindableEvent<Vector3Int>;

[MenuPath("Vastrel/Events/Vector/Vector3Int Value Changed Event Listener")]
public sealed class Vector3IntValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Vector3Int>, Vector3IntValueChangedEvent, Vector3IntValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Vector/Vector3Int Value Changed Event Raiser")]
public sealed class Vector3IntValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<Vector3Int>, Vector3IntValueChangedEvent>;
