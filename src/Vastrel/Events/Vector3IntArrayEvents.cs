/*
 * Fixes the generic event types to a list of Vector3Int that may be null, for a single list and
 * for an old and new pair; despite the names, the argument is a List and not an array.
 */
namespace Vastrel.Events;

// The channel classes that carry a shared list of cells.

[MenuPath("Vastrel/Events/Vector/Vector3Int Array Event")]
public sealed class Vector3IntArrayEvent : ParameterisedEvent<List<Vector3Int>?>;

public sealed class Vector3IntArrayBindableEvent : BindableEvent<List<Vector3Int>?>;

/// <summary>
/// Each subscriber gets the same list object, so a callback that edits it changes what later
/// callbacks and the raiser see.
/// </summary>
[MenuPath("Vastrel/Events/Vector/Vector3Int Array Event Listener")]
public sealed class Vector3IntArrayEventListener : ParameterisedEventListener<List<Vector3Int>?, Vector3IntArrayEvent, Vector3IntArrayBindableEvent>;

[MenuPath("Vastrel/Events/Vector/Vector3Int Array Event Raiser")]
public sealed class Vector3IntArrayEventRaiser : ParameterisedEventRaiser<List<Vector3Int>?, Vector3IntArrayEvent>;

/// <summary>
/// The pair keeps two references and copies no cells: if one list is edited in place and passed as
/// both old and new, the earlier cells are lost to subscribers.
/// </summary>
[MenuPath("Vastrel/Events/Vector/Vector3Int Array Value Changed Event")]
public sealed class Vector3IntArrayValueChangedEvent : ParameterisedValueChangedEvent<List<Vector3Int>?>;

public sealed class Vector3IntArrayValueChangedBindableEvent : ValueChangedBindableEvent<List<Vector3Int>?>;

[MenuPath("Vastrel/Events/Vector/Vector3Int Array Value Changed Event Listener")]
public sealed class Vector3IntArrayValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<List<Vector3Int>?>, Vector3IntArrayValueChangedEvent, Vector3IntArrayValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Vector/Vector3Int Array Value Changed Event Raiser")]
public sealed class Vector3IntArrayValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<List<Vector3Int>?>, Vector3IntArrayValueChangedEvent>;
