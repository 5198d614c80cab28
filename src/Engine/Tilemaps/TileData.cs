namespace Engine.Tilemaps;

/// <summary>What a tile answers for one cell when the cell is refreshed; the tile writes it in place.</summary>
public struct TileData
{
    public Sprite? Sprite { get; set; }

    public Colour Colour { get; set; }

    /// <summary>Placed about the cell's anchor, after the cell's position.</summary>
    public Matrix4x4 Transform { get; set; }

    public TileFlags Flags { get; set; }

    public TileColliderType ColliderType { get; set; }

    /// <summary>A template copied into the cell while the tilemap runs; null for none.</summary>
    public GameObject? GameObject { get; set; }

    /// <summary>No sprite, white, no turn or scale, no collider.</summary>
    public static TileData Default => new() { Colour = Colour.White, Transform = Matrix4x4.Identity };
}
