using Vastrel.Tilemaps;

namespace Fenzo.Levels;

/// <summary>One door cell: whether it lets movers through, besides where its slide is.</summary>
public sealed class DoorTileInstance : ComplexAnimatedTileInstance
{
    public DoorState doorState = DoorState.Closed;
}
