namespace Vastrel.Debug.Snapshots;

/// <summary>
/// The share sheet of a desktop, which has none: the file is copied into the "Shared" folder of the data folder,
/// named after the shared text, and the result says where it went.
/// </summary>
public sealed class FolderShareSheet(EngineRuntime runtime) : IShareSheet
{
    public const string FOLDER = "Shared";
    public const string TARGET = "Shared folder";

    public void Share(string text, string subject, string filePath, string mimeType, Action<string, string> completed)
    {
        string result;
        try
        {
            string target = SnapshotPaths.InDataFolder(Path.Combine(FOLDER, FileName(text, filePath))) ??
                            throw new IOException("there is no data folder to share into");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(filePath, target, overwrite: true);
            result = "Copied to " + target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = "Failed: " + e.Message;
        }
        runtime.Post(() => completed(result, TARGET));
    }

    // The shared text names the copy when it can be a file name, so that shares do not overwrite each other.
    private static string FileName(string text, string filePath)
    {
        string extension = Path.GetExtension(filePath);
        bool usable = text.Length > 0 && text.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && text.Trim('.').Length > 0;
        return usable ? text + extension : Path.GetFileName(filePath);
    }
}
