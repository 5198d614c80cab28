/*
 * Connects the tilemaps of one board to shared TilemapValue assets, through which other code can
 * reach them without a reference to this component. OnCreate fills the nine values, and
 * OnFirstFrame then raises an event with the position the camera should take. Each value, each
 * tilemap and the event may be left unset.
 */
using Vastrel.Events;
using Vastrel.Tilemaps;

namespace Fenzo.Levels;

/// <summary>
/// The root of a board: it publishes the board's nine tilemaps as soon as it is made, and asks the camera to
/// centre on the corridors before its first frame.
/// </summary>
[MenuPath("Fenzo/Levels/Level Root")]
public sealed class LevelRoot : SceneComponent
{
    /// <summary>
    /// Each tilemap is paired with the value of the same name only by a line in OnCreate, so a new
    /// layer needs both fields and a Publish call.
    /// </summary>
    [Authored] public Tilemap? corridorsTilemap;
    [Authored] public Tilemap? destructibleCorridorsTilemap;
    [Authored] public Tilemap? portalsTilemap;
    [Authored] public Tilemap? exitsTilemap;
    [Authored] public Tilemap? doorsTilemap;
    [Authored] public Tilemap? interactablesTilemap;
    [Authored] public Tilemap? collectablesTilemap;
    [Authored] public Tilemap? lasersTilemap;
    [Authored] public Tilemap? movementTilemap;
    [Authored] public TilemapValue? corridorsTilemapValue;
    [Authored] public TilemapValue? destructibleCorridorsTilemapValue;
    [Authored] public TilemapValue? portalsTilemapValue;
    [Authored] public TilemapValue? exitsTilemapValue;
    [Authored] public TilemapValue? doorsTilemapValue;
    [Authored] public TilemapValue? interactablesTilemapValue;
    [Authored] public TilemapValue? collectablesTilemapValue;
    [Authored] public TilemapValue? lasersTilemapValue;
    [Authored] public TilemapValue? movementTilemapValue;
    [Authored] public Vector3Event? centreCamera;

    protected override void OnCreate()
    {
        Publish(corridorsTilemapValue, corridorsTilemap);
        Publish(destructibleCorridorsTilemapValue, destructibleCorridorsTilemap);
        Publish(portalsTilemapValue, portalsTilemap);
        Publish(exitsTilemapValue, exitsTilemap);
        Publish(doorsTilemapValue, doorsTilemap);
        Publish(interactablesTilemapValue, interactablesTilemap);
        Publish(collectablesTilemapValue, collectablesTilemap);
        Publish(lasersTilemapValue, lasersTilemap);
        Publish(movementTilemapValue, movementTilemap);
    }

    protected override void OnFirstFrame()
    {
        // Without corridors there are no bounds to centre on, so no event is raised.
        if (!centreCamera || !corridorsTilemap)
            return;
        var centre = corridorsTilemap!.LocalBounds.Center;
        // Only X and Y follow the corridors; the depth is fixed at -10.
        centreCamera!.Invoke(new Vector3(centre.X, centre.Y, -10));
    }

    private static void Publish(TilemapValue? value, Tilemap? tilemap)
    {
        // Only the value is tested. A missing tilemap is still written, as null, so the value does
        // not keep the map of an earlier board.
        if (value)
            value!.Value = tilemap;
    }
}
