using Vastrel.Events;

namespace Fenzo.Levels;

// The channels that carry a door or a laser to the managers that change them, with their listeners and raisers.

[MenuPath("Fenzo/Events/Levels/Door Event")]
public sealed class DoorEvent : ParameterisedEvent<Door?>;

public sealed class DoorBindableEvent : BindableEvent<Door?>;

[MenuPath("Fenzo/Events/Levels/Door Event Listener")]
public sealed class DoorEventListener : ParameterisedEventListener<Door?, DoorEvent, DoorBindableEvent>;

[MenuPath("Fenzo/Events/Levels/Door Event Raiser")]
public sealed class DoorEventRaiser : ParameterisedEventRaiser<Door?, DoorEvent>;

[MenuPath("Fenzo/Events/Levels/Laser Event")]
public sealed class LaserEvent : ParameterisedEvent<Laser?>;

public sealed class LaserBindableEvent : BindableEvent<Laser?>;

[MenuPath("Fenzo/Events/Levels/Laser Event Listener")]
public sealed class LaserEventListener : ParameterisedEventListener<Laser?, LaserEvent, LaserBindableEvent>;

[MenuPath("Fenzo/Events/Levels/Laser Event Raiser")]
public sealed class LaserEventRaiser : ParameterisedEventRaiser<Laser?, LaserEvent>;
