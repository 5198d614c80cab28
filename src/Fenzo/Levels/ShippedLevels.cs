/*
 * Translates between level keys and numbered files in the content folder. KeysWithLabel goes from
 * files to keys, while Has and Load go from a key to its path through FileOf, so "Level1Data"
 * leads to levels/01.level.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Fenzo.Levels;

/// <summary>Finds the levels that ship in the content folder by their keys, "Level{N}Data" for levels/NN.level.</summary>
public sealed partial class ShippedLevels(ContentLoader content) : IContentLocator
{
    public const string LABEL = "Levels";

    public string Id => "ShippedLevels";

    public IEnumerable<string> KeysWithLabel(string label)
    {
        if (label != LABEL)
            yield break;
        var folder = Path.Combine(content.Folder, "levels");
        if (!Directory.Exists(folder))
            yield break;
        // NumberOf gives null for names that are not numbers, and OfType drops those. Sorting the
        // numbers rather than the names keeps 100 after 99.
        foreach (var number in Directory.EnumerateFiles(folder, "*" + LevelImporter.EXTENSION)
                     .Select(LevelImporter.NumberOf).OfType<uint>().Order())
            yield return Level.KeyOf(number);
    }

    /// <summary>
    /// A key of another form, or with a number too large for uint, gives no path and so counts as
    /// absent.
    /// </summary>
    public bool Has(string key) => FileOf(key) is { } path && File.Exists(Path.Combine(content.Folder, path));

    public object? Load(string key, out string? error)
    {
        error = null;
        if (FileOf(key) is not { } path)
        {
            error = $"'{key}' names no level.";
            return null;
        }
        // The loader is given the path without its extension, such as "levels/01".
        var level = content.Load<Level>(Path.ChangeExtension(path, null));
        if (level is null)
            error = $"The level under '{key}' could not be read; the log says why.";
        return level;
    }

    /// <summary>Levels are numbered with at least two digits in their file names.</summary>
    private static string? FileOf(string key) =>
        Key().Match(key) is { Success: true } m && uint.TryParse(m.Groups[1].Value, out uint n)
            ? $"levels/{n.ToString("00", CultureInfo.InvariantCulture)}{LevelImporter.EXTENSION}"
            : null;

    [GeneratedRegex(@"^Level(\d+)Data$")]
    private static partial Regex Key();
}
