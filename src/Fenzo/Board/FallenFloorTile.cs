using Fenzo.Levels;

namespace Fenzo.Board;

/// <summary>
/// What a fragile cell shows once its floor has fallen: the gap left in the platform, or the broken floor
/// dropping into it, smaller, darker and fainter, until it is gone. Nothing while the floor still stands.
/// </summary>
[MenuPath("Fenzo/Tiles/Fallen Floor Tile")]
public sealed class FallenFloorTile : TileBase
{
    [Authored] public Sprite? sprite;

    /// <summary>Set for the broken floor that drops; left unset, the tile is the gap, which stays.</summary>
    [Authored] public bool drops;

    [Authored] public float fallSeconds = 0.5f;

    private static readonly Colour s_deep = Colour.FromHex("#2a2f4a");

    // The darkening goes in this many steps, finer than a frame's, so that every fall draws with the same few tints.
    private const float SHADES = 64;

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        var root = tilemap.GameObject.GetComponentInParent<LevelRoot>();
        if (root?.destructibleCorridorsTilemap is not { } fragile || fragile.HasTile(cell))
            return;
        if (!drops)
        {
            data.Sprite = sprite;
            return;
        }
        float seconds = tilemap.GetComponent<FloorFallClock>()?.SecondsSinceFall(cell) ?? fallSeconds;
        float t = fallSeconds > 0 ? seconds / fallSeconds : 1;
        if (t >= 1)
            return;
        // It gathers speed as it falls, and fades over its last stretch.
        float fall = t * t;
        float fade = Math.Clamp((t - 0.6f) / 0.4f, 0, 1);
        data.Sprite = sprite;
        data.Colour = Colour.Lerp(Colour.White, s_deep, MathF.Round(fall * SHADES) / SHADES).WithAlpha(1 - (fade * fade * (3 - (2 * fade))));
        data.Transform = PieceTile.Placement(1 - (0.5f * fall), 14 * fall, new Vector2(0, -0.08f * fall));
    }
}
