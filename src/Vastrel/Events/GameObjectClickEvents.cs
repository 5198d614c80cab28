namespace Vastrel.Events;

// The channel classes that carry a click on a scene object.

[MenuPath("Vastrel/Events/Input/Game Object Click Event")]
public sealed class GameObjectClickEvent : ParameterisedEvent<GameObjectClickEventArgs>;

public sealed class GameObjectClickBindableEvent : BindableEvent<GameObjectClickEventArgs>;

[MenuPath("Vastrel/Events/Input/Game Object Click Event Listener")]
public sealed class GameObjectClickEventListener : ParameterisedEventListener<GameObjectClickEventArgs, GameObjectClickEvent, GameObjectClickBindableEvent>;
