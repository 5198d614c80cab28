using System.Text.RegularExpressions;
using Engine.Content;
using Fenzo.Board;

namespace Fenzo.Levels;

/// <summary>
/// Makes a level asset of each "NN.level" file: a file the reader refuses is reported with its line and reason,
/// and the board is built from the look in board/Look.
/// </summary>
public sealed partial class LevelImporter : IContentImporter
{
    public const string EXTENSION = ".level";
    public const string LOOK = "board/Look";

    public Asset? Import(string text, ReadContext context)
    {
        LevelDescription description;
        try
        {
            description = LevelFileReader.Parse(text, context.File);
        }
        catch (LevelFormatException e)
        {
            throw new ContentException(e.File, e.Line, e.Reason);
        }
        if (context.Loader.Load<BoardLook>(LOOK) is not { } look)
            throw new ContentException(context.File, 1, $"the board's look {LOOK} could not be read");
        var name = NumberOf(context.File) is { } number ? Level.KeyOf(number) : Path.GetFileNameWithoutExtension(context.File);
        return new BoardBuilder(look).Build(description, name);
    }

    /// <summary>A level file is found by its level key, "Level1Data" for 01.level, wherever it is read from.</summary>
    public IEnumerable<string> KeysOf(string file) => NumberOf(file) is { } number ? [Level.KeyOf(number)] : [];

    /// <summary>The level's number from its file name, without leading zeros; null for a name that is not one.</summary>
    public static uint? NumberOf(string file) =>
        Number().Match(Path.GetFileName(file)) is { Success: true } m && uint.TryParse(m.Groups[1].Value, out uint n) ? n : null;

    [GeneratedRegex(@"^(\d+)\.level$")]
    private static partial Regex Number();
}
