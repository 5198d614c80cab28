using Vastrel.Events;

namespace Vastrel.Parameters.Rendering;

// The value asset and reference of a tilemap.

[MenuPath("Vastrel/Parameters/Rendering/Tilemap Value")]
public sealed class TilemapValue : ParameterValue<Tilemap?, TilemapValueChangedEvent>;

[MenuPath("Vastrel/Parameters/Rendering/Tilemap Reference")]
public sealed class TilemapReference : ParameterReference<Tilemap?, TilemapValue, TilemapReference>;
