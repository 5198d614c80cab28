/*
 * Turns the text of a level file into a LevelDescription from its parsed node tree. Parse builds
 * the tree, checks that its root is a mapping and hands it to a fresh reader, whose ReadLevel
 * scans the board first and then checks doors, lasers, targets, switches and the solution against
 * it. The section readers share the root and board fields and go through small node helpers such
 * as Required, Pairs and Number, so the first wrong shape or value ends the reading with an
 * exception that carries the node's line.
 */
namespace Fenzo.Levels;

/// <summary>
/// Reads a level file into a <see cref="LevelDescription"/> through the content reader, refusing anything that
/// could not be played as written with the file, the line and the reason.
/// </summary>
public sealed class LevelFileReader
{
    /// <summary>
    /// Must match the keys ReadLevel reads: a top-level key missing from this set is not refused
    /// but lands in Extras, where LevelImporter looks for "tutorial" and "point".
    /// </summary>
    private static readonly HashSet<string> s_knownKeys =
        ["waypoints", "prize", "fuel", "collect", "board", "doors", "lasers", "switches", "solution"];

    /// <summary>
    /// One instance serves one parse. Parse sets root as it makes the reader and ReadLevel sets
    /// board first of all, so the section readers can use both without null checks.
    /// </summary>
    private readonly string file;
    private ContentNode root = null!;
    private BoardScan board = null!;

    private LevelFileReader(string file) => this.file = file;

    // A level with one of every element, read by Prepare.
    private const string SAMPLE = """
        waypoints: 3
        prize: 1
        fuel: 9
        collect: {crystal: 1, core: 1}
        board: |
          a.*$+!~1
          @.A...1>
          b.....#.
        doors:
          A: open
        lasers:
          beam: {from: [1, 0], to: [5, 0]}
        switches:
          a: [toggle A, deactivate beam]
          b: {states: [[activate beam], [close A]], loop: false}
        solution: [[7, 1]]
        """;

    public static LevelDescription Read(string path) => Parse(System.IO.File.ReadAllText(path), path);

    /// <summary>
    /// Reads a level with one of every element and lets it go, so that the reader's code is compiled and its
    /// collections' types are made on the thread that calls this: done on a worker while the window opens, it
    /// shortens the first reading of a level, in the frame that opens it, from about 7 ms to under 1.
    /// </summary>
    public static LevelDescription Prepare() => Parse(SAMPLE, "sample.level");

    /// <param name="file">Named in messages only.</param>
    /// <exception cref="ContentException">The file cannot be played as written.</exception>
    public static LevelDescription Parse(string text, string file)
    {
        var root = YamlText.Parse(text, file);
        // Checked here because Child answers null for a node that is not a mapping, which would
        // otherwise be reported as a missing board.
        if (root.Kind != NodeKind.Mapping)
            throw new ContentException(file, 1, "a level file is a mapping of keys such as board and waypoints");
        return new LevelFileReader(file) { root = root }.ReadLevel();
    }

    /// <summary>
    /// The order matters: doors, lasers, targets and the solution are checked against the scanned
    /// board, and ReadSwitches needs the finished door and laser lists to check what its actions
    /// name.
    /// </summary>
    private LevelDescription ReadLevel()
    {
        board = BoardScan.Read(Required(root, "board"), file);
        var doors = ReadDoors();
        var lasers = ReadLasers();
        var (crystals, cores) = ReadTargets();
        // A missing prize counts as 0, but a missing fuel stays null, so a level that says nothing
        // about fuel can be told from one that says "fuel: 0".
        return new LevelDescription
        {
            File = file,
            Waypoints = Number(Required(root, "waypoints"), least: 1),
            Prize = Child(root, "prize") is { } prize ? Number(prize, least: 0) : 0,
            Fuel = Child(root, "fuel") is { } fuel ? Number(fuel, least: 0) : null,
            Crystals = crystals,
            Cores = cores,
            Width = board.Width,
            Height = board.Rows.Count,
            Rows = board.Rows,
            Start = board.Start,
            Exits = board.Cells('>'),
            Floor = board.Floor,
            FragileFloor = board.Cells('~'),
            CrystalCells = board.Cells('*'),
            CoreCells = board.Cells('$'),
            FuelCells = board.Cells('+'),
            Enemies = board.Cells('!'),
            Portals = board.Portals,
            Doors = doors,
            Lasers = lasers,
            Switches = ReadSwitches(doors, lasers),
            Solution = ReadSolution(),
            Extras = root.Entries
                .Where(pair => !s_knownKeys.Contains(pair.Key.Value))
                .ToDictionary(pair => pair.Key.Value, pair => pair.Value),
        };
    }

    /// <summary>
    /// An omitted kind, or no collect at all, asks for 0 of it, while a kind that is written must
    /// ask for at least 1. The board may hold more than is asked for but not fewer: the sample has
    /// one '*', so "crystal: 1" passes and "crystal: 2" is refused.
    /// </summary>
    private (int Crystals, int Cores) ReadTargets()
    {
        if (Child(root, "collect") is not { } collect)
            return (0, 0);
        int crystals = 0, cores = 0;
        foreach (var (key, value) in Pairs(collect))
        {
            switch (Text(key))
            {
                case "crystal": crystals = Number(value, least: 1); break;
                case "core": cores = Number(value, least: 1); break;
                default: throw Fail(key, $"nothing to collect is called '{Text(key)}': crystal or core");
            }
        }
        if (crystals > board.Cells('*').Count)
            throw Fail(collect, $"the board has fewer than {crystals} crystals");
        if (cores > board.Cells('$').Count)
            throw Fail(collect, $"the board has fewer than {cores} cores");
        return (crystals, cores);
    }

    /// <summary>
    /// The board decides which doors exist; the doors section only gives their starting state. Each
    /// capital letter on the board yields a door, closed unless listed as open, and a listed letter
    /// that the board lacks is refused.
    /// </summary>
    private List<DoorPlacement> ReadDoors()
    {
        var listed = Child(root, "doors") is { } doors ? Pairs(doors).ToList() : [];
        foreach (var (key, value) in listed)
        {
            // The list pattern accepts a key of exactly one character, so "AB" fails before the
            // board is asked.
            if (Text(key) is not [var letter] || !char.IsAsciiLetterUpper(letter) || !board.Letters.ContainsKey(letter))
                throw Fail(key, $"there is no door {Text(key)} on the board");
            if (Text(value) is not ("open" or "closed"))
                throw Fail(value, $"a door is open or closed, not '{Text(value)}'");
        }
        // Sorted by letter, so the result does not depend on the order in which the file lists the
        // doors.
        return board.Letters
            .Where(pair => char.IsAsciiLetterUpper(pair.Key))
            .OrderBy(pair => pair.Key)
            .Select(pair => new DoorPlacement(pair.Key, pair.Value,
                listed.Any(entry => Text(entry.Key) == $"{pair.Key}" && Text(entry.Value) == "open")))
            .ToList();
    }

    private List<LaserBeam> ReadLasers()
    {
        if (Child(root, "lasers") is not { } lasers)
            return [];
        var beams = new List<LaserBeam>();
        foreach (var (key, value) in Pairs(lasers))
        {
            var name = Text(key);
            var from = ReadCell(Required(value, "from"));
            var to = ReadCell(Required(value, "to"));
            // The throw ends the loop on its first pass, so it reports the first unknown key and
            // does nothing when there is none.
            foreach (var (extra, _) in Pairs(value).Where(pair => Text(pair.Key) is not ("from" or "to" or "active")))
                throw Fail(extra, $"a laser has from, to and active, not '{Text(extra)}'");
            // A beam lies along one row or column with from at the lower end. [1, 0] to [5, 0]
            // passes, while [5, 0] to [1, 0], [1, 0] to [5, 2] and a beam of one cell are refused.
            bool straight = from.X == to.X || from.Y == to.Y;
            if (!straight || from.X > to.X || from.Y > to.Y || from == to)
                throw Fail(value, $"laser {name} must run left to right or bottom to top");
            // A laser starts active unless the file says "active: false".
            var beam = new LaserBeam(name, from, to, Child(value, "active") is not { } active || Flag(active));
            // Take(1) stops at the first cell without floor, which the message names; a beam with
            // floor all along skips the loop.
            foreach (var gap in beam.Cells.Where(cell => !board.HasFloor(cell)).Take(1))
                throw Fail(value, $"laser {name} crosses {gap}, which has no floor");
            beams.Add(beam);
        }
        return beams;
    }

    /// <summary>
    /// Board and file must agree both ways: the first loop refuses an entry whose letter is not on
    /// the board, and the second refuses a switch on the board that has no entry, because it would
    /// have nothing to do.
    /// </summary>
    private List<SwitchPlacement> ReadSwitches(List<DoorPlacement> doors, List<LaserBeam> lasers)
    {
        var listed = Child(root, "switches") is { } node ? Pairs(node).ToList() : [];
        foreach (var (key, _) in listed)
        {
            if (Text(key) is not [var letter] || !char.IsAsciiLetterLower(letter) || !board.Letters.ContainsKey(letter))
                throw Fail(key, $"there is no switch {Text(key)} on the board");
        }
        var switches = new List<SwitchPlacement>();
        var letters = board.Letters.Where(pair => char.IsAsciiLetterLower(pair.Key)).OrderBy(pair => pair.Key);
        foreach (var (letter, cell) in letters)
        {
            // FirstOrDefault gives an empty pair when nothing matches, and its null Value leads to
            // the throw. There is no node to blame then, so the line comes from the board.
            var entry = listed.FirstOrDefault(pair => Text(pair.Key) == $"{letter}").Value
                ?? throw Fail(board.LineOf(cell), $"switch {letter} at {cell} has no entry under switches");
            // The short form, a plain list, is a switch with one state that holds all the listed
            // actions. In the sample, a gets one state of two actions, and b, written with states,
            // gets two states of one action each.
            if (entry.Kind == NodeKind.Sequence)
            {
                switches.Add(new SwitchPlacement(letter, cell, [ReadActions(entry, doors, lasers)], false, true));
                continue;
            }
            foreach (var (extra, _) in Pairs(entry).Where(pair => Text(pair.Key) is not ("states" or "loop")))
                throw Fail(extra, $"a switch with states has states and loop, not '{Text(extra)}'");
            var states = Items(Required(entry, "states")).Select(state => ReadActions(state, doors, lasers)).ToList();
            // Only the list of states may not be empty; a single state without actions is
            // accepted.
            if (states.Count == 0)
                throw Fail(entry, $"switch {letter} has no states");
            bool loops = Child(entry, "loop") is not { } loop || Flag(loop);
            switches.Add(new SwitchPlacement(letter, cell, states, true, loops));
        }
        return switches;
    }

    /// <summary>
    /// Each action is two words, and extra spaces between them are ignored. A laser whose name
    /// contains a space therefore cannot be a target, since the action would split into three
    /// words.
    /// </summary>
    private List<SwitchAction> ReadActions(ContentNode node, List<DoorPlacement> doors, List<LaserBeam> lasers)
    {
        var actions = new List<SwitchAction>();
        foreach (var item in Items(node))
        {
            var words = Text(item).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length != 2)
                throw Fail(item, $"an action is a verb and what it works on, not '{Text(item)}'");
            var (word, target) = (words[0], words[1]);
            bool door = doors.Any(d => $"{d.Letter}" == target), laser = lasers.Any(l => l.Name == target);
            SwitchVerb? verb = word switch
            {
                "open" => SwitchVerb.Open,
                "close" => SwitchVerb.Close,
                "toggle" => SwitchVerb.Toggle,
                "activate" => SwitchVerb.Activate,
                "deactivate" => SwitchVerb.Deactivate,
                _ => null,
            };
            if (verb is null)
                throw Fail(item, $"unknown action '{word}': open, close, toggle, activate or deactivate");
            // Toggle is the one verb that fits both kinds, so its target decides, and a door wins
            // over a laser of the same name. "toggle A" works on door A, "deactivate beam" needs a
            // laser, and "open beam" is refused because beam is no door.
            bool onDoor = verb is SwitchVerb.Open or SwitchVerb.Close || (verb is SwitchVerb.Toggle && door);
            if (onDoor ? !door : !laser)
                throw Fail(item, $"'{Text(item)}' names no {(onDoor ? "door" : "laser")} of this level");
            actions.Add(new SwitchAction(verb.Value, target, onDoor));
        }
        return actions;
    }

    /// <summary>
    /// The solution is optional and gives an empty list when left out. Its taps are checked for
    /// floor only; whether they win the level is not tested here.
    /// </summary>
    private List<BoardCell> ReadSolution()
    {
        if (Child(root, "solution") is not { } solution)
            return [];
        var cells = new List<BoardCell>();
        foreach (var item in Items(solution))
        {
            var cell = ReadCell(item);
            if (!board.HasFloor(cell))
                throw Fail(item, $"the solution taps {cell}, which has no floor");
            cells.Add(cell);
        }
        return cells;
    }

    private BoardCell ReadCell(ContentNode node)
    {
        if (node is not { Kind: NodeKind.Sequence, Items: [var x, var y] })
            throw Fail(node, "a cell is written [x, y]");
        // No lower bound is set here, so negative numbers get through; the callers refuse such
        // cells when they ask the board for floor.
        return new BoardCell(Number(x, least: int.MinValue), Number(y, least: int.MinValue));
    }

    /// <summary>
    /// A number outside the range of int, such as 3000000000, fails to parse and is reported as not
    /// a whole number.
    /// </summary>
    private int Number(ContentNode node, int least)
    {
        if (node.Kind != NodeKind.Scalar || !int.TryParse(node.Value, out var value))
            throw Fail(node, $"'{Text(node)}' is not a whole number");
        if (value < least)
            throw Fail(node, $"{value} is too small here: at least {least}");
        return value;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write "throw Fail(...)", which
    /// also works inside expressions and shows the compiler that the path ends.
    /// </summary>
    private ContentException Fail(ContentNode node, string reason) => Fail(node.Line, reason);

    private bool Flag(ContentNode node) => Text(node) switch
    {
        "true" => true,
        "false" => false,
        _ => throw Fail(node, $"'{Text(node)}' is not true or false"),
    };

    private ContentNode Required(ContentNode parent, string key) =>
        Child(parent, key) ?? throw Fail(parent, $"'{key}' is missing");

    /// <summary>
    /// A parent that is no mapping gives null, as a missing key does, so Required reports the key
    /// as missing and optional keys take their defaults.
    /// </summary>
    private static ContentNode? Child(ContentNode parent, string key) =>
        parent.Kind == NodeKind.Mapping ? parent[key] : null;

    /// <summary>
    /// Not an iterator, so a node of the wrong kind fails at the call and not later, when the pairs
    /// are walked.
    /// </summary>
    private IEnumerable<KeyValuePair<ContentNode, ContentNode>> Pairs(ContentNode node) =>
        node.Kind == NodeKind.Mapping ? node.Entries : throw Fail(node, "a mapping of keys was expected here");

    private IEnumerable<ContentNode> Items(ContentNode node) =>
        node.Kind == NodeKind.Sequence ? node.Items : throw Fail(node, "a list in [ ] was expected here");

    // A list or mapping is named by where it is, never written out: its text could be any length.
    private static string Text(ContentNode node) => node.Kind == NodeKind.Scalar ? node.Value : $"{node}";

    private ContentException Fail(int line, string reason) => new(file, line, reason);
}
