namespace Fenzo.Levels;

/// <summary>A door on the board, named by its capital letter.</summary>
public sealed record DoorPlacement(char Letter, BoardCell Cell, bool StartsOpen);

/// <summary>The two portals that share a digit.</summary>
public sealed record PortalPair(char Digit, BoardCell First, BoardCell Second);

/// <summary>A laser beam from its left or bottom end to its right or top end, both ends included.</summary>
public sealed record LaserBeam(string Name, BoardCell From, BoardCell To, bool StartsActive)
{
    public bool IsVertical => From.X == To.X;

    public IEnumerable<BoardCell> Cells => IsVertical
        ? Enumerable.Range(From.Y, To.Y - From.Y + 1).Select(y => new BoardCell(From.X, y))
        : Enumerable.Range(From.X, To.X - From.X + 1).Select(x => new BoardCell(x, From.Y));
}

/// <summary>What one switch action does.</summary>
public enum SwitchVerb
{
    Open,
    Close,
    Toggle,
    Activate,
    Deactivate,
}

/// <summary>One action of a switch: a verb on a door letter or a laser name.</summary>
public sealed record SwitchAction(SwitchVerb Verb, string Target, bool OnDoor)
{
    public override string ToString() => $"{Verb.ToString().ToLowerInvariant()} {Target}";
}

/// <summary>
/// A switch on the board. A plain switch has one state, run at every press; one with several states moves on to
/// the next at each press, and the first state runs only when it wraps round.
/// </summary>
public sealed record SwitchPlacement(
    char Letter, BoardCell Cell, IReadOnlyList<IReadOnlyList<SwitchAction>> States, bool HasStates, bool Loops);
