namespace Fenzo.Levels;

/// <summary>A beam across a row or a column of cells that stops whoever stands in it while it is lit.</summary>
[MenuPath("Fenzo/Levels/Laser")]
public sealed class Laser : Asset, ILevelElement
{
    [Authored] public LaserDefinition? laserDefinition;
    [Authored] public Vector3Int startLocation;
    [Authored] public Vector3Int endLocation;
    [Authored] public bool startsActive = true;

    public bool IsActive { get; private set; } = true;

    public LaserDirection LaserDirection =>
        startLocation.X == endLocation.X ? LaserDirection.Vertical : LaserDirection.Horizontal;

    /// <summary>Draws the tiles once whichever state it starts in.</summary>
    public void Initialize(Tilemap tilemap)
    {
        IsActive = !startsActive;
        if (startsActive)
            Activate(tilemap);
        else
            Deactivate(tilemap);
    }

    public void Activate(Tilemap tilemap)
    {
        if (IsActive)
            return;
        SetLaserTiles(tilemap, laserDefinition?.startActiveTile, laserDefinition?.middleActiveTile,
            laserDefinition?.endActiveTile);
        IsActive = true;
    }

    public void Deactivate(Tilemap tilemap)
    {
        if (!IsActive)
            return;
        SetLaserTiles(tilemap, laserDefinition?.startInactiveTile, laserDefinition?.middleInactiveTile,
            laserDefinition?.endInactiveTile);
        IsActive = false;
    }

    /// <summary>
    /// Fills between the ends only when the laser runs left to right or bottom to top on one layer; one authored
    /// the other way round, or with its ends on different layers, shows its two ends alone.
    /// </summary>
    public void SetLaserTiles(Tilemap tilemap, TileBase? start, TileBase? middle, TileBase? end)
    {
        tilemap.SetTile(startLocation, start);
        tilemap.SetTile(endLocation, end);
        // Ends on different layers have no cells between them on either layer.
        if (startLocation.Z != endLocation.Z)
            return;
        if (LaserDirection == LaserDirection.Vertical)
        {
            for (int y = startLocation.Y + 1; y < endLocation.Y; y++)
                tilemap.SetTile(startLocation with { Y = y }, middle);
        }
        else if (startLocation.Y == endLocation.Y)
        {
            for (int x = startLocation.X + 1; x < endLocation.X; x++)
                tilemap.SetTile(startLocation with { X = x }, middle);
        }
    }

    public bool WouldAffectPosition(Vector3Int position)
    {
        if (!IsActive)
            return false;
        return LaserDirection == LaserDirection.Horizontal
            ? startLocation.X <= position.X && position.X <= endLocation.X && position.Y == startLocation.Y
            : position.X == startLocation.X && startLocation.Y <= position.Y && position.Y <= endLocation.Y;
    }
}
