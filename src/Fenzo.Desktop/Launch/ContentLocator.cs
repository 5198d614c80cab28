namespace Fenzo.Desktop.Launch;

/// <summary>
/// Finds the content folder: beside the executable when published, else upward from the executable or the
/// working directory, which covers running from a build folder inside the repository.
/// </summary>
internal static class ContentLocator
{
    public const string FOLDER = "content";

    // A folder named content is taken only if it holds the game's levels, so that an unrelated one is passed over.
    private const string MARKER = "levels";

    public static string? Find(string executableFolder, string workingFolder)
    {
        foreach (string start in new[] { executableFolder, workingFolder })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, FOLDER);
                if (Directory.Exists(Path.Combine(candidate, MARKER)))
                    return candidate;
            }
        return null;
    }
}
