using System.Collections.Concurrent;
using System.Text;
using Vastrel.Tools;

namespace Vastrel.Persistence;

/// <summary>
/// The file operations of save files. A write goes to a temporary file beside the target and is then renamed over
/// it, and the folder is flushed after the rename, so a process killed or a power cut mid-write leaves either the
/// old file or the new one.
/// </summary>
public static class PersistenceUtility
{
    // The calls that name only a path are static and hold no engine; they go through the store of the work's
    // engine. A save manager hands in its own engine's store.
    public const long MAX_FILE_BYTES = 64L * 1024 * 1024;

    public static bool CanLoad(string persistentFilePath) => File.Exists(persistentFilePath);

    /// <summary>Null when there is no file or its text could not be read into a <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string filePath) where T : class
    {
        if (!File.Exists(filePath))
            return null;
        try
        {
            return Read<T>(EngineRuntime.Current.Files, filePath).Dto;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads a save file that is a regular file of at most <see cref="MAX_FILE_BYTES"/>: its bytes, the DTO they
    /// hold (null when they are not a JSON object) and what in them did not fit the DTO. Anything else, a pipe or a
    /// device, is refused with <see cref="InvalidDataException"/> without waiting on it.
    /// </summary>
    public static SaveFileRead<T> Read<T>(FileStore files, string filePath) where T : class
    {
        byte[] bytes = files.ReadRegular(filePath, MAX_FILE_BYTES);
        var misfits = new List<string>();
        // A byte-order mark that an editor added is no part of the text.
        int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        string text = Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
        return new(bytes, SaveJsonReader.TryRead(text, out T? dto, misfits) ? dto : null, misfits);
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
        catch (Exception e) when (e is FormatException or NotSupportedException or ArgumentException
                                      or InvalidOperationException or InsufficientExecutionStackException)
        {
            EngineLog.Error($"Could not serialize {obj.GetType().Name}: {e.Message}");
            return "";
        }
    }

    /// <summary>Writes at once; nothing is written when the DTO cannot be converted, which throws.</summary>
    public static void Save<T>(string filePath, T persistenceDTO) where T : class =>
        Save(EngineRuntime.Current.Files, filePath, persistenceDTO);

    /// <summary>Writes at once through the given store; nothing is written when the DTO cannot be converted, which throws.</summary>
    public static void Save<T>(FileStore files, string filePath, T persistenceDTO) where T : class
    {
        byte[] bytes = Convert(persistenceDTO);
        WriteReplacingAsync(files, filePath, bytes).GetAwaiter().GetResult();
        WebGLExtensions.SyncFiles();
    }

    /// <summary>
    /// The text is made on the calling thread; only the write runs elsewhere. A DTO that cannot be converted gives a
    /// faulted task and writes nothing, so the caller reports it as the failure it is.
    /// </summary>
    public static Task SaveAsync<T>(string filePath, T persistenceDTO) where T : class =>
        SaveAsync(EngineRuntime.Current, filePath, persistenceDTO);

    /// <summary>As <see cref="SaveAsync{T}(string, T)"/>, through the run's store; the run owns the write until it ends.</summary>
    public static Task SaveAsync<T>(EngineRuntime runtime, string filePath, T persistenceDTO) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = Convert(persistenceDTO);
        }
        catch (FormatException e)
        {
            return Task.FromException(e);
        }
        var files = runtime.Files;
        var write = Task.Run(async () =>
        {
            await WriteReplacingAsync(files, filePath, bytes).ConfigureAwait(false);
            WebGLExtensions.SyncFiles();
        });
        runtime.Writes.Add(write);
        return write;
    }

    public static void DeletePersistentDataFile(string fileNameAndExtension)
    {
        string? path = PersistencePaths.InDataFolder(fileNameAndExtension);
        if (path is null || !File.Exists(path))
            return;
        File.Delete(path);
        EngineLog.Info($"Deleted save file at {path}.");
    }

    private static byte[] Convert(object dto)
    {
        string text = Serialize(dto);
        if (text.Length == 0)
            throw new FormatException($"{dto.GetType().Name} could not be converted to save-file text.");
        return PersistencePaths.Utf8.GetBytes(text);
    }

    // Temporary file, flushed to disk, renamed over the target: a kill or a full disk at any step leaves the old
    // file or the new one. A failed write removes its temporary file; one a kill leaves goes at the next load.
    private static async Task WriteReplacingAsync(FileStore files, string filePath, byte[] bytes)
    {
        string temporary = TemporaryBeside(filePath);
        s_writing.TryAdd(Path.GetFileName(temporary), 0);
        try
        {
            var stream = files.CreateTemporary(temporary);
            await using (stream.ConfigureAwait(false))
            {
                await files.WriteAsync(stream, bytes).ConfigureAwait(false);
                files.FlushToDisk(stream);
            }
            files.Replace(temporary, filePath);
        }
        finally
        {
            s_writing.TryRemove(Path.GetFileName(temporary), out _);
            try
            {
                File.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Could not remove the temporary save file {temporary}: {e.Message}");
            }
        }
    }

    // Unique per write: a delayed save may overlap an ordinary one of the same file.
    private static string TemporaryBeside(string filePath) => $"{filePath}.{Guid.NewGuid():N}.tmp";

    // The names of the temporary files of this process's writes under way; any other was left by a killed run.
    private static readonly ConcurrentDictionary<string, byte> s_writing = new(StringComparer.Ordinal);

    /// <summary>
    /// Removes the temporary files of writes that a killed process never finished; their target is whole, so they
    /// hold nothing the game needs. A write of this process under way, by another manager of the same file across a
    /// change of scenes, keeps its own.
    /// </summary>
    public static void RemoveUnfinishedWrites(string filePath)
    {
        string? folder = Path.GetDirectoryName(filePath);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return;
        string prefix = Path.GetFileName(filePath) + ".";
        string[] found;
        try
        {
            found = Directory.GetFiles(folder, prefix + "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed is reported by the read that follows, if it matters.
            return;
        }
        foreach (string leftover in found)
        {
            // Only names this class makes: the file's name, a dot, 32 hexadecimal digits, ".tmp".
            string name = Path.GetFileName(leftover);
            if (name.Length != prefix.Length + 32 + 4 || !Guid.TryParseExact(name.AsSpan(prefix.Length, 32), "N", out _) ||
                s_writing.ContainsKey(name))
                continue;
            try
            {
                File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Could not remove the unfinished save {leftover}: {e.Message}");
            }
        }
    }
}

/// <summary>What a read of a save file found: its bytes, the DTO, and the members that did not fit the DTO.</summary>
public readonly record struct SaveFileRead<T>(byte[] Bytes, T? Dto, IReadOnlyList<string> Misfits) where T : class;
