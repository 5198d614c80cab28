/*
 * Names the eight positions around a tile and pairs each with the one across from it, which
 * FindOppositeRule needs to see a rule from the other side.
 */
namespace Vastrel.Tilemaps.WaveFunctionCollapse;

/// <summary>Where a tile may stand relative to another, as adjacency rules name it.</summary>
public enum Direction
{
    /// <summary>
    /// Sides, then corners, run clockwise, so opposites differ by two: 0 and 2, 5 and 7.
    /// </summary>
    LeftOf = 0,
    Above = 1,
    RightOf = 2,
    Below = 3,
    AboveLeftOf = 4,
    AboveRightOf = 5,
    BelowRightOf = 6,
    BelowLeftOf = 7,
}

/// <summary>Turns a direction round.</summary>
public static class DirectionExtensions
{
    public static Direction Opposite(this Direction direction)
    {
        switch (direction)
        {
            case Direction.LeftOf: return Direction.RightOf;
            case Direction.Above: return Direction.Below;
            case Direction.RightOf: return Direction.LeftOf;
            case Direction.Below: return Direction.Above;
            case Direction.AboveLeftOf: return Direction.BelowRightOf;
            case Direction.AboveRightOf: return Direction.BelowLeftOf;
            case Direction.BelowRightOf: return Direction.AboveLeftOf;
            case Direction.BelowLeftOf: return Direction.AboveRightOf;
            default:
                // A value outside the enum, such as 8, is logged and answered with LeftOf; nothing
                // is thrown.
                EngineLog.Error($"Unhandled Direction: {direction}");
                return Direction.LeftOf;
        }
    }
}
