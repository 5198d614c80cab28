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

    /// <summary>
    /// Where a link in the data folder finally points, when that is outside the data folder; null for a file that
    /// is no link, or a link that stays inside.
    /// </summary>
    public static string? LinkOutsideDataFolder(string path)
    {
        string? folder = Device.DataFolder;
        if (string.IsNullOrEmpty(folder) || new FileInfo(path).LinkTarget is null)
            return null;
        string? target;
        try
        {
            target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName;
        }
        catch (IOException e)
        {
            // A loop of links, or one too deep to follow.
            return e.Message;
        }
        if (target is null)
            return null;
        string root = Resolved(Path.GetFullPath(folder));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(target);
        string? parent = Path.GetDirectoryName(full);
        string resolved = parent is null ? full : Path.Combine(Resolved(parent), Path.GetFileName(full));
        return resolved.StartsWith(prefix, StringComparison.Ordinal) ? null : resolved;
    }

    // A folder with the links along its way followed, so that a data folder reached through a link still contains
    // its own files.
    private static string Resolved(string folder)
    {
        var info = new DirectoryInfo(folder);
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target)
            return Path.GetFullPath(target.FullName);
        return info.Parent is { } parent ? Path.Combine(Resolved(parent.FullName), info.Name) : info.FullName;
    }
}
