using Vastrel.Events;

namespace Fenzo.Levels;

// The channels that carry a door or a laser to the managers that change them.

public sealed class DoorEvent : ParameterisedEvent<Door?>;

public sealed class LaserEvent : ParameterisedEvent<Laser?>;
