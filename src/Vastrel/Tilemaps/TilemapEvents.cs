/*
 * Closes the generic event classes over a nullable Tilemap, giving each channel a concrete type.
 * One family carries the tilemap itself, the other ValueChangedArgs of it, and TilemapValue
 * announces through the second.
 */
using Vastrel.Events;

namespace Vastrel.Tilemaps;

// The channel classes that carry a tilemap.

[MenuPath("Vastrel/Events/Tilemap/Tilemap Event")]
public sealed class TilemapEvent : ParameterisedEvent<Tilemap?>;

public sealed class TilemapBindableEvent : BindableEvent<Tilemap?>;

[MenuPath("Vastrel/Events/Tilemap/Tilemap Event Listener")]
public sealed class TilemapEventListener : ParameterisedEventListener<Tilemap?, TilemapEvent, TilemapBindableEvent>;

[MenuPath("Vastrel/Events/Tilemap/Tilemap Value Changed Event")]
public sealed class TilemapValueChangedEvent : ParameterisedValueChangedEvent<Tilemap?>;

public sealed class TilemapValueChangedBindableEvent : ValueChangedBindableEvent<Tilemap?>;

/// <summary>
/// The payload is ValueChangedArgs of a tilemap, though the event and bindable event named beside
/// it are themselves declared with the bare tilemap type.
/// </summary>
[MenuPath("Vastrel/Events/Tilemap/Tilemap Value Changed Event Listener")]
public sealed class TilemapValueChangedEventListener :
    ParameterisedEventListener<ValueChangedArgs<Tilemap?>, TilemapValueChangedEvent, TilemapValueChangedBindableEvent>;

[MenuPath("Vastrel/Events/Tilemap/Tilemap Value Changed Event Raiser")]
public sealed class TilemapValueChangedEventRaiser :
    ParameterisedEventRaiser<ValueChangedArgs<Tilemap?>, TilemapValueChangedEvent>;
