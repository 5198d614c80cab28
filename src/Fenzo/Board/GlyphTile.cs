using Fenzo.Levels;

namespace Fenzo.Board;

/// <summary>
/// The mark of a family on a piece, always upright. It follows the piece under it: on a door it takes the
/// family's colour while the door is open, on a switch it sinks while the switch is pressed.
/// </summary>
[MenuPath("Fenzo/Tiles/Glyph Tile")]
public sealed class GlyphTile : TileBase
{
    [Authored] public Sprite? sprite;
    [Authored] public string tint = "#1c2447";

    /// <summary>The tint while the door on the same cell is open; left empty, the glyph keeps its tint.</summary>
    [Authored] public string openTint = "";

    [Authored] public Vector2 offset;
    [Authored] public Vector2 pressedOffset;
    [Authored] public float scale = 1;

    private Colour? tintColour, openColour;

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        var root = tilemap.GameObject.GetComponentInParent<LevelRoot>();
        bool open = openTint.Length > 0 && root?.doorsTilemap is { } doors && doors.GetTile(cell) is DoorTile door &&
                    door.GetDoorState(cell) == DoorState.Opened;
        bool pressed = root?.interactablesTilemap is { } switches && switches.GetTile(cell) is PieceTile { pressed: true };
        data.Sprite = sprite;
        data.Colour = open ? openColour ??= Colour.FromHex(openTint) : tintColour ??= Colour.FromHex(tint);
        data.Transform = PieceTile.Placement(scale, 0, pressed ? pressedOffset : offset);
    }
}
