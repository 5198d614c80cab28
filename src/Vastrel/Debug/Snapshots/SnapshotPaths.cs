namespace Vastrel.Debug.Snapshots;

/// <summary>
/// Where snapshot files may be read and written: the data folder and below. Names come from files made outside
/// the game, so each is checked before use.
/// </summary>
public static class SnapshotPaths
{
    /// <summary>The full path of a name relative to the data folder, or of a full path inside it; null for anything else.</summary>
    public static string? InDataFolder(string? name)
    {
        string? folder = Device.DataFolder;
        if (string.IsNullOrEmpty(folder) || string.IsNullOrWhiteSpace(name))
            return null;
        string root = Path.GetFullPath(folder);
        string full;
        try
        {
            full = Path.GetFullPath(Path.IsPathRooted(name) ? name : Path.Combine(root, name));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
        string prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) && full.Length > prefix.Length ? full : null;
    }

    /// <summary>The path, or an error naming what was refused and null.</summary>
    internal static string? Checked(string? name, string what)
    {
        string? path = InDataFolder(name);
        if (path is null)
            EngineLog.Error($"Refusing {what} '{name}': it does not name a file in the data folder.");
        return path;
    }
}
