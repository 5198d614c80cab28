/*
 * Turns a level file's board text into rows indexed from the bottom and lists of the cells where
 * symbols stand. Read normalises the text, then runs Scan, which fills the collections in one pass
 * and afterwards checks what only a whole board can show: paired portals, a start and an exit. The
 * first broken rule throws a ContentException with a line number, so a caller that gets a scan
 * back has a board that passed them all.
 */
namespace Fenzo.Levels;

/// <summary>The board picture of a level file read cell by cell, with each symbol checked and counted.</summary>
internal sealed class BoardScan
{
    private const string Plain = "#.~>*$+!";

    private readonly int firstRowLine;
    private readonly bool rowsHaveLines;

    private BoardScan(ContentNode node, IReadOnlyList<string> rows, int width)
    {
        Node = node;
        Rows = rows;
        Width = width;
        // Only a block picture keeps one row a line; its rows begin on the line after the '|'.
        rowsHaveLines = node.IsLiteral;
        firstRowLine = node.Line + (rowsHaveLines ? 1 : 0);
    }

    public ContentNode Node { get; }

    /// <summary>From the bottom up, padded with '#', spaces made '#'.</summary>
    public IReadOnlyList<string> Rows { get; }

    public int Width { get; }

    public BoardCell Start { get; private set; }

    public List<BoardCell> Floor { get; } = [];

    public Dictionary<char, BoardCell> Letters { get; } = [];

    public List<PortalPair> Portals { get; } = [];

    private Dictionary<char, List<BoardCell>> Symbols { get; } = [];

    public static BoardScan Read(ContentNode node, string file)
    {
        if (node.Kind != NodeKind.Scalar || node.Value.Trim().Length == 0)
            throw new ContentException(node, "the board is a picture of rows, written after 'board: |'");
        // Trailing line breaks go first, or they would become wall rows at the bottom and shift
        // every y.
        string text = node.Value;
        var lines = text.TrimEnd('\n').Split('\n');
        int width = lines.Max(line => line.Length);
        // Reversing puts the last written row at y 0. The lines "#.." and "@ >#" have width 4 and
        // become row 0 "@#>#" and row 1 "#..#".
        var rows = lines.Reverse().Select(line => line.Replace(' ', '#').PadRight(width, '#')).ToList();
        var scan = new BoardScan(node, rows, width);
        scan.Scan(file);
        return scan;
    }

    public bool HasFloor(BoardCell cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.X < Width && cell.Y < Rows.Count && Rows[cell.Y][cell.X] != '#';

    /// <summary>
    /// A symbol on the board returns the stored list itself, not a copy, so callers should only
    /// read it.
    /// </summary>
    public List<BoardCell> Cells(char symbol) => Symbols.TryGetValue(symbol, out var cells) ? cells : [];

    public int LineOf(BoardCell cell) => rowsHaveLines ? firstRowLine + Rows.Count - 1 - cell.Y : firstRowLine;

    private void Scan(string file)
    {
        ContentException At(BoardCell cell, string reason) => new(file, LineOf(cell), reason);

        for (int y = 0; y < Rows.Count; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                char symbol = Rows[y][x];
                var cell = new BoardCell(x, y);
                // '0' passes the digit test, so it is refused separately; portals use 1 to 9.
                if (!Plain.Contains(symbol) && symbol != '@' && !char.IsAsciiDigit(symbol) && !char.IsAsciiLetter(symbol)
                    || symbol == '0')
                    throw At(cell, $"unknown symbol '{symbol}' at {cell}");
                if (symbol == '#')
                    continue;
                // Doors, switches and portals count as floor too. Cells arrive bottom row first,
                // left to right, and the symbol lists share that order.
                Floor.Add(cell);
                if (!Symbols.TryGetValue(symbol, out var cells))
                    Symbols[symbol] = cells = [];
                cells.Add(cell);
                // Capital and small letters are separate keys, so 'A' and 'a' may both stand.
                // TryAdd keeps the first cell, which the message needs.
                if (char.IsAsciiLetter(symbol) && !Letters.TryAdd(symbol, cell))
                    throw At(cell, $"'{symbol}' stands twice, at {Letters[symbol]} and {cell}: a letter marks one door or switch");
                if (char.IsAsciiDigit(symbol) && cells.Count > 2)
                    throw At(cell, $"portal {symbol} stands three times: a digit marks a pair");
                if (symbol == '@' && cells.Count > 1)
                    throw At(cell, $"two starts, at {cells[0]} and {cell}");
            }
        }
        // A lone portal shows only once the whole board is read. Counts here are 1 or 2, as a
        // third has already thrown; sorting makes the portal order follow the digits, not the
        // cells.
        foreach (var (symbol, cells) in Symbols.Where(pair => char.IsAsciiDigit(pair.Key)).OrderBy(pair => pair.Key))
        {
            if (cells.Count == 1)
                throw At(cells[0], $"portal {symbol} at {cells[0]} has no twin");
            Portals.Add(new PortalPair(symbol, cells[0], cells[1]));
        }
        // A second start threw during the scan, so this fails only when there is none.
        if (Cells('@') is not [var start])
            throw new ContentException(file, Node.Line, "the board has no start '@'");
        Start = start;
        if (Cells('>').Count == 0)
            throw new ContentException(file, Node.Line, "the board has no exit '>'");
    }
}
