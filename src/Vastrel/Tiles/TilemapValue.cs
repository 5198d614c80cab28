using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Tiles;

/// <summary>A shared slot holding the tilemap of one kind on the playing board, so managers find it by reference.</summary>
[MenuPath("Vastrel/Parameters/Tiles/Tilemap Value")]
public sealed class TilemapValue : ParameterValue<Tilemap?, TilemapValueChangedEvent>;

public sealed class TilemapValueChangedEvent : ParameterisedValueChangedEvent<Tilemap?>;
