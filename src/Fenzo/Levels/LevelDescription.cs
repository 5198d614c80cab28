namespace Fenzo.Levels;

/// <summary>
/// What a level file says, checked and in plain terms: the board's symbols, the limits, and each element with
/// its cells.
/// </summary>
public sealed class LevelDescription
{
    public required string File { get; init; }

    public required int Waypoints { get; init; }

    public int Prize { get; init; }

    /// <summary>Null where steps are free.</summary>
    public int? Fuel { get; init; }

    public int Crystals { get; init; }

    public int Cores { get; init; }

    public required int Width { get; init; }

    public required int Height { get; init; }

    /// <summary>Rows from the bottom up, each padded to the width with '#'.</summary>
    public required IReadOnlyList<string> Rows { get; init; }

    public required BoardCell Start { get; init; }

    public required IReadOnlyList<BoardCell> Exits { get; init; }

    /// <summary>Every cell that can be walked, row by row from the bottom.</summary>
    public required IReadOnlyList<BoardCell> Floor { get; init; }

    public required IReadOnlyList<BoardCell> FragileFloor { get; init; }

    public required IReadOnlyList<BoardCell> CrystalCells { get; init; }

    public required IReadOnlyList<BoardCell> CoreCells { get; init; }

    public required IReadOnlyList<BoardCell> FuelCells { get; init; }

    /// <summary>In level order: from the bottom row up, left to right.</summary>
    public required IReadOnlyList<BoardCell> Enemies { get; init; }

    public required IReadOnlyList<PortalPair> Portals { get; init; }

    public required IReadOnlyList<DoorPlacement> Doors { get; init; }

    public required IReadOnlyList<LaserBeam> Lasers { get; init; }

    public required IReadOnlyList<SwitchPlacement> Switches { get; init; }

    public required IReadOnlyList<BoardCell> Solution { get; init; }

    /// <summary>Keys the reader has no use for, such as a tutorial, left for whoever wants them.</summary>
    public required IReadOnlyDictionary<string, ContentNode> Extras { get; init; }

    public char Symbol(BoardCell cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.X < Width && cell.Y < Height ? Rows[cell.Y][cell.X] : '#';

    public bool HasFloor(BoardCell cell) => Symbol(cell) != '#';
}
