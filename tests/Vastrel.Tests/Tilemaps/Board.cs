namespace Vastrel.Tests.Tilemaps;

/// <summary>A grid with one running tilemap that refreshes its cells every frame, as an owner of animated cells does.</summary>
public sealed class Board
{
    private const string SVG = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'><rect width='100' height='100'/></svg>";

    public Board()
    {
        var root = new GameObject("Grid");
        root.AddComponent<Grid>();
        var tiles = new GameObject("Tiles");
        tiles.Transform.SetParent(root.Transform);
        Map = tiles.AddComponent<Tilemap>();
        tiles.AddComponent<Refresher>();
    }

    public Tilemap Map { get; }

    public static Sprite[] Sprites(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Sprite.FromSvg(SVG, $"frame{i}", out _)!)];

    public sealed class Refresher : SceneComponent
    {
        protected override void OnUpdate() => GetComponent<Tilemap>()!.RefreshAllTiles();
    }
}
