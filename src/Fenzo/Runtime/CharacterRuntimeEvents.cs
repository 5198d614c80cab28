/*
 * Closes the engine's generic event types over a nullable CharacterRuntime, so handlers must be
 * ready for null; the listener and the raiser both name the same channel class, which keeps their
 * payload types in step.
 */
using Vastrel.Events;

namespace Fenzo.Runtime;

// The channel classes that carry a character.

[MenuPath("Fenzo/Events/Runtime/Character Runtime Event")]
public sealed class CharacterRuntimeEvent : ParameterisedEvent<CharacterRuntime?>;

public sealed class CharacterRuntimeBindableEvent : BindableEvent<CharacterRuntime?>;

[MenuPath("Fenzo/Events/Runtime/Character Runtime Event Listener")]
public sealed class CharacterRuntimeEventListener :
    ParameterisedEventListener<CharacterRuntime?, CharacterRuntimeEvent, CharacterRuntimeBindableEvent>;

[MenuPath("Fenzo/Events/Runtime/Character Runtime Event Raiser")]
public sealed class CharacterRuntimeEventRaiser : ParameterisedEventRaiser<CharacterRuntime?, CharacterRuntimeEvent>;
