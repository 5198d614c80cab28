using Vastrel.Parameters;

namespace Vastrel.Tilemaps;

/// <summary>A tilemap shared by reference, so that what the level root publishes others can read and follow.</summary>
[MenuPath("Vastrel/Parameters/Tilemap/Tilemap Value")]
public sealed class TilemapValue : ParameterValue<Tilemap?, TilemapValueChangedEvent>;
