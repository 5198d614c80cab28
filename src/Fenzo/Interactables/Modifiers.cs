namespace Fenzo.Interactables;

// The six modifiers an interactable can run; each names the channel its author wires.

public sealed class OpenDoor : DoorModifier;

public sealed class CloseDoor : DoorModifier;

public sealed class ToggleDoor : DoorModifier;

public sealed class ActivateLaser : LaserModifier;

public sealed class DeactivateLaser : LaserModifier;

public sealed class ToggleLaser : LaserModifier;
