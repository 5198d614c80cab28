/*
 * Binds the generic event classes to a nullable scene object, so a raise may carry null. Listeners
 * subscribe on enable and unsubscribe on disable, and so miss raises made while they are disabled.
 * The value-changed types form a parallel set whose argument holds both the old and the new
 * object.
 */
namespace Vastrel.Events;

// The channel classes that carry a scene object.

[MenuPath("Vastrel/Events/Game Object/GameObject Event")]
public sealed class GameObjectEvent : ParameterisedEvent<GameObject?>;

public sealed class GameObjectBindableEvent : BindableEvent<GameObject?>;

[MenuPath("Vastrel/Events/Game Object/GameObject Event Listener")]
public sealed class GameObjectEventListener : ParameterisedEventListener<GameObject?, GameObjectEvent, GameObjectBindableEvent>;

[MenuPath("Vastrel/Events/Game Object/GameObject Event Raiser")]
public sealed class GameObjectEventRaiser : ParameterisedEventRaiser<GameObject?, GameObjectEvent>;

[MenuPath("Vastrel/Events/Game Object/GameObject Value Changed Event")]
public sealed class GameObjectValueChangedEvent : ParameterisedValueChangedEvent<GameObject?>;

public sealed class GameObjectValueChangedBindableEvent : ValueChangedBindableEvent<GameObject?>;

[MenuPath("Vastrel/Events/Game Object/GameObject Value Changed Event Listener")]
public sealed class GameObjectValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<GameObject?>, GameObjectValueChangedEvent, GameObjectValueChangedBindableEvent>;

/// <summary>
/// Raise takes the finished change arguments; it does not remember the previous object, so the
/// caller supplies both.
/// </summary>
[MenuPath("Vastrel/Events/Game Object/GameObject Value Changed Event Raiser")]
public sealed class GameObjectValueChangedEventRaiser : ParameterisedEventRaiser<ValueChangedArgs<GameObject?>, GameObjectValueChangedEvent>;
