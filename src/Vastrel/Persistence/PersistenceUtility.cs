using Vastrel.Tools;

namespace Vastrel.Persistence;

/// <summary>
/// The file operations of save files. A write goes to a temporary file beside the target and is then renamed over
/// it, so a process killed mid-write leaves either the old file or the new one.
/// </summary>
public static class PersistenceUtility
{
    public static bool CanLoad(string persistentFilePath) => File.Exists(persistentFilePath);

    /// <summary>Null when there is no file or its text could not be read into a <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string filePath) where T : class
    {
        if (!File.Exists(filePath))
            return null;
        var (succeeded, dto) = Deserialize<T>(File.ReadAllText(filePath));
        return succeeded ? dto : null;
    }

    public static (bool Succeeded, T? Dto) Deserialize<T>(string json) where T : class =>
        SaveJsonReader.TryRead(json, out T? dto) ? (true, dto) : (false, null);

    /// <summary>The save-file text of any object; empty when it cannot be written (a NaN, a cycle).</summary>
    public static string Serialize(object obj)
    {
        try
        {
            return SaveJsonWriter.Write(obj);
        }
        catch (FormatException e)
        {
            EngineLog.Error($"Could not serialize {obj.GetType().Name}: {e.Message}");
            return "";
        }
    }

    public static void Save<T>(string filePath, T persistenceDTO) where T : class
    {
        string text = Serialize(persistenceDTO);
        if (text.Length == 0)
            return;
        WriteReplacing(filePath, text);
        WebGLExtensions.SyncFiles();
    }

    /// <summary>The text is made on the calling thread; only the write runs elsewhere.</summary>
    public static Task SaveAsync<T>(string filePath, T persistenceDTO) where T : class
    {
        string text = Serialize(persistenceDTO);
        if (text.Length == 0)
            return Task.CompletedTask;
        return Task.Run(async () =>
        {
            await WriteReplacingAsync(filePath, text).ConfigureAwait(false);
            WebGLExtensions.SyncFiles();
        });
    }

    public static void DeletePersistentDataFile(string fileNameAndExtension)
    {
        string? path = PersistencePaths.InDataFolder(fileNameAndExtension);
        if (path is null || !File.Exists(path))
            return;
        File.Delete(path);
        EngineLog.Info($"Deleted save file at {path}.");
    }

    private static void WriteReplacing(string filePath, string text)
    {
        string temporary = TemporaryBeside(filePath);
        try
        {
            File.WriteAllText(temporary, text, PersistencePaths.Utf8);
            File.Move(temporary, filePath, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private static async Task WriteReplacingAsync(string filePath, string text)
    {
        string temporary = TemporaryBeside(filePath);
        try
        {
            await File.WriteAllTextAsync(temporary, text, PersistencePaths.Utf8).ConfigureAwait(false);
            File.Move(temporary, filePath, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    // Unique per write: a delayed save may overlap an ordinary one of the same file.
    private static string TemporaryBeside(string filePath) => $"{filePath}.{Guid.NewGuid():N}.tmp";
}
