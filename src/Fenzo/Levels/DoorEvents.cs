using Vastrel.Events;

namespace Fenzo.Levels;

// The channels that carry a door or a laser to the managers that change them.

[MenuPath("Fenzo/Events/Door Event")]
public sealed class DoorEvent : ParameterisedEvent<Door?>;

public sealed class DoorBindableEvent : BindableEvent<Door?>;

[MenuPath("Fenzo/Events/Door Event Listener")]
public sealed class DoorEventListener : ParameterisedEventListener<Door?, DoorEvent, DoorBindableEvent>;

[MenuPath("Fenzo/Events/Laser Event")]
public sealed class LaserEvent : ParameterisedEvent<Laser?>;

public sealed class LaserBindableEvent : BindableEvent<Laser?>;

[MenuPath("Fenzo/Events/Laser Event Listener")]
public sealed class LaserEventListener : ParameterisedEventListener<Laser?, LaserEvent, LaserBindableEvent>;
