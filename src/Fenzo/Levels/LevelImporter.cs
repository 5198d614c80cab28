using System.Text.RegularExpressions;
using Fenzo.Board;
using Vastrel.Localisation;

namespace Fenzo.Levels;

/// <summary>
/// Makes a level asset of each "NN.level" file: a file the reader refuses is reported with its line and reason,
/// and the board is built from the look in board/Look.
/// </summary>
public sealed partial class LevelImporter : IContentImporter
{
    public const string EXTENSION = ".level";
    public const string LOOK = "board/Look";
    public const string TEXTS = "texts";

    public Asset? Import(string text, ReadContext context)
    {
        var description = LevelFileReader.Parse(text, context.File);
        if (context.Loader.Load<BoardLook>(LOOK) is not { } look)
            throw new ContentException(context.File, 1, $"the board's look {LOOK} could not be read");
        var name = NumberOf(context.File) is { } number ? Level.KeyOf(number) : Path.GetFileNameWithoutExtension(context.File);
        return new BoardBuilder(look, context.Loader.Templates).Build(description, name, Tutorial(description, context));
    }

    /// <summary>A level file is found by its level key, "Level1Data" for 01.level, wherever it is read from.</summary>
    public IEnumerable<string> KeysOf(string file) => NumberOf(file) is { } number ? [Level.KeyOf(number)] : [];
    /// <summary>
    /// The level's tutorial: the text named by its "tutorial" key, a key of texts/, and the cell its "point" key
    /// shows the player to tap.
    /// </summary>
    private static BoardTutorial Tutorial(LevelDescription description, ReadContext context)
    {
        LocalisationKey? text = null;
        BoardCell? point = null;
        if (description.Extras.TryGetValue("tutorial", out var named))
        {
            if (named is not { Kind: NodeKind.Scalar, Value: { Length: > 0 } key })
                throw new ContentException(named, "a tutorial is the name of one text, such as TutorialFuel");
            text = context.Loader.Load<LocalisationKey>($"{TEXTS}/{key}")
                ?? throw new ContentException(named, $"there is no text {TEXTS}/{key}");
        }
        if (description.Extras.TryGetValue("point", out var cell))
        {
            if (cell is not { Kind: NodeKind.Sequence, Items: [{ Kind: NodeKind.Scalar } x, { Kind: NodeKind.Scalar } y] } ||
                !int.TryParse(x.Value, out int px) || !int.TryParse(y.Value, out int py) ||
                !description.HasFloor(new BoardCell(px, py)))
                throw new ContentException(cell, "a point is a cell [x, y] with floor");
            point = new BoardCell(px, py);
        }
        return new BoardTutorial(text, point);
    }

    /// <summary>The level's number from its file name, without leading zeros; null for a name that is not one.</summary>
    public static uint? NumberOf(string file) =>
        Number().Match(Path.GetFileName(file)) is { Success: true } m && uint.TryParse(m.Groups[1].Value, out uint n) ? n : null;

    [GeneratedRegex(@"^(\d+)\.level$")]
    private static partial Regex Number();
}
