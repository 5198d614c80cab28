namespace Vastrel.Persistence;

/// <summary>
/// The file-system steps of one save, each its own call so that a test can make any one of them fail as a full
/// disk or a lost rename would. The instance in use is per thread and is taken when a save starts.
/// </summary>
public class SaveFileSystem
{
    [ThreadStatic] private static SaveFileSystem? t_current;

    public static SaveFileSystem Default { get; } = new();

    public static SaveFileSystem Current
    {
        get => t_current ?? Default;
        set => t_current = value;
    }

    public virtual Stream CreateTemporary(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, useAsync: true);

    public virtual Task WriteAsync(Stream stream, byte[] bytes) => stream.WriteAsync(bytes).AsTask();

    /// <summary>Pushes the bytes past the operating system's caches, so that a power cut after the rename keeps them.</summary>
    public virtual void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file)
            file.Flush(flushToDisk: true);
        else
            stream.Flush();
    }

    public virtual void Replace(string temporary, string target) => File.Move(temporary, target, overwrite: true);
}
