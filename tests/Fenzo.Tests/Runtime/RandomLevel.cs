/*
 * Builds the text of a level file and a list of taps from one seeded generator. Make first
 * scatters walls, then deals each element a cell of its own from a shuffled list, lays a beam over
 * the finished board, and only then writes the text and draws the plan. The board array counts
 * rows from the top, while the text's coordinates and the plan count them from the bottom, so Up
 * converts each row on the way out. Nothing here checks that a level can be won.
 */
using System.Globalization;
using System.Text;

namespace Fenzo.Tests.Runtime;

/// <summary>
/// A small level made at random from a seed, mixing every element a board can hold, and a plan for it: distinct
/// cells to tap, as many as the level allows. The same seed always makes the same level and plan.
/// </summary>
internal sealed record RandomLevel(int Seed, string Text, (int X, int Y)[] Plan)
{
    public static RandomLevel Make(int seed)
    {
        // Each choice below draws from this one generator, so adding, dropping or reordering a
        // draw changes what a seed makes from there on.
        var random = new Random(seed);
        int width = random.Next(3, 8), height = random.Next(2, 6);
        var board = new char[height, width];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                board[y, x] = random.NextDouble() < 0.78 ? '.' : '#';

        var floor = new List<(int X, int Y)>();
        // Walls are listed too: Take overwrites whatever is there, so an element dealt to a wall
        // opens that cell.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                floor.Add((x, y));
        floor = [.. floor.OrderBy(_ => random.Next())];
        int next = 0;
        (int X, int Y) Take(char symbol)
        {
            var cell = floor[next++];
            board[cell.Y, cell.X] = symbol;
            return cell;
        }
        // Guards each optional Take against running off the list. The start and exit need no
        // check, as the smallest board, 3 by 2, has six cells.
        bool Room(int cells) => next + cells <= floor.Count;

        var start = Take('@');
        Take('>');
        var extras = new List<string>();
        int crystals = 0, cores = 0;
        for (int i = random.Next(3); i > 0 && Room(1); i--)
            Take('~');
        for (int i = random.Next(3); i > 0 && Room(1); i--, crystals++)
            Take('*');
        if (random.Next(3) == 0 && Room(1))
        {
            Take('$');
            cores++;
        }
        bool fuel = random.Next(3) == 0;
        if (fuel && random.Next(2) == 0 && Room(1))
            Take('+');
        for (int i = random.Next(3); i > 0 && Room(1); i--)
            Take('!');
        // The bound is drawn afresh at each test, unlike the loops above: a first pair comes with
        // chance 2/3, a second with 1/3 after that, and a third never, as '3' is not below '1' +
        // 2.
        for (char pair = '1'; pair < '1' + random.Next(3) && Room(2); pair++)
        {
            Take(pair);
            Take(pair);
        }
        bool door = random.Next(2) == 0 && Room(2);
        if (door)
        {
            Take('A');
            Take('a');
        }

        // A beam over a run of floor in one row or one column, two cells at least.
        string? beam = null;
        if (random.Next(2) == 0)
        {
            bool across = random.Next(2) == 0;
            int line = random.Next(across ? height : width), length = across ? width : height;
            // Starts short of the last cell, so there is always a neighbour to grow into. The
            // second cell needs only floor; each further one also needs a 2/3 draw.
            int from = random.Next(length - 1), to = from;
            bool Floor(int i) => across ? board[line, i] != '#' : board[i, line] != '#';
            if (Floor(from))
                while (to + 1 < length && Floor(to + 1) && (to == from || random.Next(3) > 0))
                    to++;
            if (to > from)
            {
                // Rows count from the top here, and a beam runs from the bottom up.
                var (a, b) = across ? ((from, line), (to, line)) : ((line, to), (line, from));
                // In a column with height 5, from 1 and to 3, Up gives a beam from y 1 to y 3.
                string active = random.Next(3) == 0 ? ", active: false" : "";
                beam = Invariant($"  beam: {{from: [{a.Item1}, {Up(a.Item2)}], to: [{b.Item1}, {Up(b.Item2)}]{active}}}");
            }
        }
        int Up(int row) => height - 1 - row;

        var text = new StringBuilder();
        text.Append(Invariant($"waypoints: {1}\nprize: 10\n"));
        if (fuel)
            text.Append(Invariant($"fuel: {random.Next(3, 16)}\n"));
        // Asks for no more than was placed, possibly none.
        int wantCrystals = crystals == 0 ? 0 : random.Next(crystals + 1), wantCores = cores == 0 ? 0 : random.Next(cores + 1);
        if (wantCrystals + wantCores > 0)
            text.Append("collect: {").Append(string.Join(", ", new[] { wantCrystals > 0 ? Invariant($"crystal: {wantCrystals}") : null,
                wantCores > 0 ? Invariant($"core: {wantCores}") : null }.OfType<string>())).Append("}\n");
        text.Append("board: |\n");
        for (int y = 0; y < height; y++)
        {
            text.Append("  ");
            for (int x = 0; x < width; x++)
                text.Append(board[y, x]);
            text.Append('\n');
        }
        if (door && random.Next(2) == 0)
            text.Append("doors: {A: open}\n");
        if (beam is not null)
            text.Append("lasers:\n").Append(beam).Append('\n');
        if (door)
        {
            // Names the beam only when one was written above.
            string laser = beam is null ? "" : random.Next(3) switch { 0 => ", toggle beam", 1 => ", deactivate beam", _ => "" };
            text.Append("switches:\n").Append(random.Next(3) switch
            {
                0 => $"  a: [toggle A{laser}]\n",
                1 => $"  a: [open A{laser}]\n",
                _ => $"  a: {{states: [[open A{laser}], [close A]], loop: {(random.Next(2) == 0 ? "true" : "false")}}}\n",
            });
        }

        // Distinct cells with floor, the first not Fenzo's own: every tap places a waypoint.
        var cells = new List<(int X, int Y)>();
        // Compared in board rows, as start is, and flipped only when added. The exit always
        // qualifies, so the plan is never empty.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (board[y, x] != '#' && (x, y) != start)
                    cells.Add((x, Up(y)));
        var plan = cells.OrderBy(_ => random.Next()).Take(random.Next(1, 4)).ToArray();
        // The limit written first was provisional, as the plan's one to three cells are drawn
        // last.
        text.Replace("waypoints: 1\n", Invariant($"waypoints: {Math.Max(plan.Length, 1)}\n"));
        // The random plan doubles as the solution, so that solution need not win.
        text.Append("solution: [").Append(string.Join(", ", plan.Select(c => Invariant($"[{c.X}, {c.Y}]")))).Append("]\n");
        return new RandomLevel(seed, text.ToString(), plan);
    }

    /// <summary>
    /// Takes a FormattableString because a plain string would arrive already formatted in the
    /// current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
