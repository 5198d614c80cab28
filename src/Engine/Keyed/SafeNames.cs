using System.Text.RegularExpressions;

namespace Engine.Keyed;

/// <summary>
/// The names that downloaded content may use: plain ASCII segments without dots at their start, so that no name
/// read from a server or an archive can point outside the cache, at a device or at a hidden file.
/// </summary>
public static partial class SafeNames
{
    public static bool IsFileName(string? name) => name is { Length: > 0 and <= 128 } && Segment().IsMatch(name);

    /// <summary>A relative path of safe segments joined by "/", as content paths are written.</summary>
    public static bool IsRelativePath(string? path) =>
        path is { Length: > 0 and <= 260 } && path.Split('/').All(IsFileName);

    public static bool IsSha256(string? text) => text is { Length: 64 } && Hex().IsMatch(text);

    /// <summary>The full path of a relative path under a root; null when it is unsafe or would land outside.</summary>
    public static string? Under(string root, string relative)
    {
        if (!IsRelativePath(relative))
            return null;
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string prefix = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_][A-Za-z0-9_.\-]*$")]
    private static partial Regex Segment();

    [GeneratedRegex("^[0-9a-f]{64}$")]
    private static partial Regex Hex();
}
