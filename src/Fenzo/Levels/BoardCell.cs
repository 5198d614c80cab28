namespace Fenzo.Levels;

/// <summary>A cell of a level file's board, counted from the bottom left.</summary>
public readonly record struct BoardCell(int X, int Y)
{
    public override string ToString() => $"[{X}, {Y}]";
}
