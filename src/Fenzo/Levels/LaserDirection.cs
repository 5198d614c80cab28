namespace Fenzo.Levels;

/// <summary>Which way a laser beam runs across the board.</summary>
public enum LaserDirection
{
    Horizontal = 0,
    Vertical = 1,
}
