namespace Fenzo.Board;

/// <summary>
/// One layer of a board piece: a sprite with a multiplied tint, moved by an offset in cells, scaled and turned
/// about the cell's centre.
/// </summary>
[MenuPath("Fenzo/Tiles/Piece Tile")]
public sealed class PieceTile : TileBase
{
    [Authored] public Sprite? sprite;

    /// <summary>"#rrggbb"; white leaves the art as drawn.</summary>
    [Authored] public string tint = "#ffffff";

    [Authored] public Vector2 offset;
    [Authored] public float scale = 1;

    /// <summary>Degrees anticlockwise.</summary>
    [Authored] public float turn;

    /// <summary>Marks the pressed look of a switch, which a glyph on the same cell follows.</summary>
    [Authored] public bool pressed;

    /// <summary>On a switch's cap: what its next press does, drawn over the switch by the marks' layer.</summary>
    [Authored] public Sprite? mark;

    [Authored] public Vector2 markOffset;

    private Colour? colour;

    public Colour Colour => colour ??= Colour.FromHex(tint);

    /// <summary>A copy of this layer with another tint and a further turn, for one family or direction of a piece.</summary>
    public PieceTile Variant(string withTint, float extraTurn = 0, Vector2? withOffset = null)
    {
        var copy = Create<PieceTile>($"{Name} {withTint} {extraTurn}");
        (copy.sprite, copy.tint, copy.offset, copy.scale, copy.turn, copy.pressed, copy.mark, copy.markOffset) =
            (sprite, withTint, withOffset ?? offset, scale, turn + extraTurn, pressed, mark, markOffset);
        return copy;
    }

    /// <summary>A copy of this switch cap that carries a mark of its next press.</summary>
    public PieceTile Marked(Sprite? withMark, Vector2 at)
    {
        var copy = Variant(tint);
        (copy.mark, copy.markOffset) = (withMark, at);
        return copy;
    }

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        data.Sprite = sprite;
        data.Colour = Colour;
        data.Transform = Placement(scale, turn, offset);
    }

    /// <summary>Scaled, then turned about the centre, then moved; the offset is not turned.</summary>
    public static Matrix4x4 Placement(float scale, float turn, Vector2 offset) =>
        Matrix4x4.CreateScale(scale, scale, 1) * Matrix4x4.CreateRotationZ(turn * MathF.PI / 180) *
        Matrix4x4.CreateTranslation(offset.X, offset.Y, 0);
}
