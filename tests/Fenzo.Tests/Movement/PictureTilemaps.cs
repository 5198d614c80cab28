using Fenzo.Levels;
using Fenzo.Movement;

namespace Fenzo.Tests.Movement;

/// <summary>
/// The movement, doors and portals tilemaps of one grid drawn as one picture, top row first: '.' floor, 'S' start,
/// 'T' target, 'D' a closed door, 'd' an open one, 'P' a portal, 'Q' a portal with no floor under it.
/// </summary>
internal sealed class PictureTilemaps : IDisposable
{
    private readonly TestGame game = new(draw: false);

    public PictureTilemaps(string picture)
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        Movement = Layer(grid, "Movement");
        Doors = Layer(grid, "Doors");
        Portals = Layer(grid, "Portals");
        var floor = Asset.Create<Tile>("Floor");
        var door = Asset.Create<DoorTile>("Door");
        var portal = Asset.Create<Tile>("Portal");

        var rows = picture.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int row = 0; row < rows.Length; row++)
        {
            for (int x = 0; x < rows[row].Length; x++)
            {
                var cell = new Vector3Int(x, rows.Length - 1 - row);
                char symbol = rows[row][x];
                if (".STDdP".Contains(symbol))
                    Movement.SetTile(cell, floor);
                if (symbol is 'D' or 'd')
                {
                    Doors.SetTile(cell, door);
                    door.Initialize(cell, symbol == 'D' ? DoorState.Closed : DoorState.Opened);
                }
                if (symbol is 'P' or 'Q')
                    Portals.SetTile(cell, portal);
                if (symbol is 'S' or 'Q')
                    Start = cell;
                if (symbol == 'T')
                    Target = cell;
            }
        }
    }

    public Tilemap Movement { get; }

    public Tilemap Doors { get; }

    public Tilemap Portals { get; }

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

    public void Dispose() => game.Dispose();

    private static Tilemap Layer(Grid grid, string name)
    {
        var layer = new GameObject(name);
        layer.Transform.SetParent(grid.Transform);
        return layer.AddComponent<Tilemap>();
    }
}
