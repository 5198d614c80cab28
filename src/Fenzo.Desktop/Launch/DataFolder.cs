namespace Fenzo.Desktop.Launch;

/// <summary>Where the game keeps its saves, preferences and log, and the check that it can write there.</summary>
internal static class DataFolder
{
    public const string APP_NAME = "Fenzo";

    /// <summary>The system's per-user data folder for the game; the environment is handed in so tests can vary it.</summary>
    public static string Default(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), APP_NAME);
        string home = environment("HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", APP_NAME);
        // An XDG base directory must be absolute; a relative one is to be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        string root = xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, APP_NAME);
    }

    /// <summary>Creates the folder if needed and proves it writable; the full path, or a reason a user can act on.</summary>
    public static string Prepare(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupException($"'{path}' is not a usable data folder: {e.Message}");
        }
        try
        {
            Directory.CreateDirectory(full);
            string probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot write to the data folder {full}: {e.Message}");
        }
        return full;
    }
}
