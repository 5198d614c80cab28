namespace Engine.Tilemaps;

/// <summary>What a tile keeps for itself when code sets a cell's colour or matrix.</summary>
[Flags]
public enum TileFlags
{
    None = 0,
    LockColour = 1,
    LockTransform = 2,
}
