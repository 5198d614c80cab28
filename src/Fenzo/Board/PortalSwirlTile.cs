using Vastrel.Tilemaps;

namespace Fenzo.Board;

/// <summary>The swirl of a portal: it turns on every cell and takes the colour its pair shares.</summary>
[MenuPath("Fenzo/Tiles/Portal Swirl Tile")]
public sealed class PortalSwirlTile : RotatingTile
{
    /// <summary>"#rrggbb", multiplied into the white art.</summary>
    [Authored] public string tint = "#ffffff";

    private Colour? colour;

    public Colour Colour => colour ??= Colour.FromHex(tint);

    /// <summary>A copy that turns alike in another pair's colour.</summary>
    public PortalSwirlTile Variant(string withTint)
    {
        var copy = Create<PortalSwirlTile>($"{Name} {withTint}");
        (copy.sprite, copy.degreesPerSecond, copy.tileColliderType, copy.tint) =
            (sprite, degreesPerSecond, tileColliderType, withTint);
        return copy;
    }

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        base.GetTileData(cell, tilemap, ref data);
        data.Colour = Colour;
    }
}
