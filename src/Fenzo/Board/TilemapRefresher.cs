namespace Fenzo.Board;

/// <summary>Asks every tile of its tilemap for its look each frame, for tiles that follow state held elsewhere.</summary>
[MenuPath("Fenzo/Tiles/Tilemap Refresher")]
public sealed class TilemapRefresher : SceneComponent
{
    private Tilemap? tilemap;

    protected override void OnUpdate()
    {
        tilemap ??= GetComponent<Tilemap>();
        tilemap?.RefreshAllTiles();
    }
}
