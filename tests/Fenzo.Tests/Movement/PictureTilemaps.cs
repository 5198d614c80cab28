using Fenzo.Movement;

namespace Fenzo.Tests.Movement;

/// <summary>
/// The movement, doors and portals tilemaps drawn as one picture, top row first: '.' floor, 'S' start, 'T' target,
/// 'D' a closed door, 'd' an open one, 'P' a portal, 'Q' a portal with no floor under it, anything else nothing.
/// </summary>
internal sealed class PictureTilemaps
{
    public PictureTilemaps(string picture)
    {
        var rows = picture.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int row = 0; row < rows.Length; row++)
        {
            for (int x = 0; x < rows[row].Length; x++)
            {
                var cell = new Vector3Int(x, rows.Length - 1 - row);
                char symbol = rows[row][x];
                if (".STDdP".Contains(symbol))
                    Movement.Cells.Add(cell);
                if (symbol is 'D' or 'd')
                    Doors.Cells.Add(cell);
                if (symbol == 'D')
                    Doors.Closed.Add(cell);
                if (symbol is 'P' or 'Q')
                    Portals.Cells.Add(cell);
                if (symbol is 'S' or 'Q' && Start == default)
                    Start = cell;
                if (symbol == 'T')
                    Target = cell;
            }
        }
    }

    public Layer Movement { get; } = new();

    public Layer Doors { get; } = new();

    public Layer Portals { get; } = new();

    public Vector3Int Start { get; }

    public Vector3Int Target { get; }

    public AStarMovement Search(float portalsWeight = 0) => new()
    {
        MovementTilemap = Movement,
        DoorsTilemap = Doors,
        PortalsTilemap = Portals,
        PortalsWeight = portalsWeight,
    };

    public static Vector3 Centre(Vector3Int cell) => new(cell.X + 0.5f, cell.Y + 0.5f, 0);

    /// <summary>The steps a search has cached, walked to the end, as "x,y" cells.</summary>
    public static string Walk(AStarMovement search)
    {
        var cells = new List<string>();
        for (; search.HasStepsToNextWaypoint; search.CompleteStep())
            cells.Add($"{MathF.Floor(search.NextStep.X)},{MathF.Floor(search.NextStep.Y)}");
        return string.Join(" ", cells);
    }

    public sealed class Layer : IPathTilemap
    {
        public HashSet<Vector3Int> Cells { get; } = [];

        public HashSet<Vector3Int> Closed { get; } = [];

        public bool HasTile(Vector3Int cell) => Cells.Contains(cell);

        public bool HasClosedDoor(Vector3Int cell) => Closed.Contains(cell);

        public Vector3Int WorldToCell(Vector3 position) =>
            new((int)MathF.Floor(position.X), (int)MathF.Floor(position.Y), 0);

        public Vector3 GetCellCenterWorld(Vector3Int cell) => Centre(cell);
    }
}
