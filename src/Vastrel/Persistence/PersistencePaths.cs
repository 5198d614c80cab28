using System.Text;

namespace Vastrel.Persistence;

/// <summary>Where save files live: names inside the data folder only, whatever a name read from a file says.</summary>
public static class PersistencePaths
{
    /// <summary>UTF-8 without a byte-order mark.</summary>
    public static readonly Encoding Utf8 = new UTF8Encoding(false);

    /// <summary>The full path of a file in the data folder; null without a data folder or for a name that leaves it.</summary>
    public static string? InDataFolder(string fileName)
    {
        string? folder = Device.DataFolder;
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(fileName) || Path.IsPathRooted(fileName))
            return null;
        string root = Path.GetFullPath(folder);
        string full = Path.GetFullPath(Path.Combine(root, fileName));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
