namespace Fenzo.Levels;

/// <summary>A level file that cannot be played as written, with where and why.</summary>
public sealed class LevelFormatException(string file, int line, string reason)
    : Exception($"{file}:{line}: {reason}")
{
    public string File { get; } = file;

    /// <summary>One-based, as an editor shows it.</summary>
    public int Line { get; } = line;

    public string Reason { get; } = reason;
}
