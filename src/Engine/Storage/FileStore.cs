using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// The file-system steps of the game's own files, each its own call so that a host can put them elsewhere and a
/// test can make any one of them fail as a full disk or a lost rename would. The host hands its store to the
/// engine; <see cref="Default"/> is the machine's file system.
/// </summary>
public class FileStore
{
    public static FileStore Default { get; } = new();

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

    /// <summary>Renames the temporary file over the target, then makes the folder's new entry durable too.</summary>
    public virtual void Replace(string temporary, string target)
    {
        File.Move(temporary, target, overwrite: true);
        if (Path.GetDirectoryName(target) is { Length: > 0 } folder)
            FlushFolder(folder);
    }

    /// <summary>
    /// Writes the folder's entries to disk, so that a power cut just after a rename cannot leave the name without
    /// its file. Windows keeps the rename with the file's own flush and needs nothing here.
    /// </summary>
    public virtual void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = Unix.Open(folder, Unix.READ_ONLY);
        if (fd < 0)
            throw new IOException($"Could not open {folder} to flush it: {Marshal.GetLastPInvokeErrorMessage()}");
        try
        {
            // A file system that cannot flush a folder keeps its entries by its own means; that is no failure.
            if (Unix.Fsync(fd) != 0 && Marshal.GetLastPInvokeError() is var error &&
                error != Unix.INVALID && error != Unix.NotSupported)
                throw new IOException($"Could not flush {folder}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        finally
        {
            _ = Unix.Close(fd);
        }
    }

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>. A pipe, a device, a folder or a file too
    /// long is refused with <see cref="InvalidDataException"/>, and a pipe without a writer does not hold the
    /// caller up. Links are followed; the caller decides first where they may point.
    /// </summary>
    public virtual byte[] ReadRegular(string path, long maxBytes)
    {
        using var stream = OpenForReading(path);
        if (!stream.CanSeek)
            throw new InvalidDataException($"{path} is not a regular file.");
        long length = stream.Length;
        if (length > maxBytes)
            throw new InvalidDataException($"{path} holds {length} bytes, more than {maxBytes}.");
        // A device tells no length and never ends: one byte past the length shows it.
        var bytes = new byte[length + 1];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0)
                break;
            read += n;
        }
        if (read > length)
            throw new InvalidDataException($"{path} is not a regular file.");
        return bytes[..read];
    }

    private static FileStream OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Without a writer, opening a pipe waits for one; opened without waiting, it shows as not seekable.
        int fd = Unix.Open(path, Unix.READ_ONLY | Unix.NonBlocking);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            string message = Marshal.GetPInvokeErrorMessage(error);
            if (error == Unix.NO_ENTRY)
                throw new FileNotFoundException($"Could not find {path}: {message}", path);
            if (error == Unix.NO_ACCESS)
                throw new UnauthorizedAccessException($"Access to {path} is denied: {message}");
            throw new IOException($"Could not open {path}: {message}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // As the runtime's own opening does: a file that a writer holds for itself alone is not read under it.
        if (Unix.Flock(fd, Unix.LOCK_SHARED | Unix.LOCK_NO_WAIT) != 0 &&
            Marshal.GetLastPInvokeError() != Unix.NotSupported)
        {
            handle.Dispose();
            throw new IOException($"Could not read {path}: another process holds it.");
        }
        try
        {
            return new FileStream(handle, FileAccess.Read, 1);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException)
        {
            handle.Dispose();
            throw new InvalidDataException($"{path} is not a regular file.");
        }
    }

    private static class Unix
    {
        public const int READ_ONLY = 0;
        public const int NO_ENTRY = 2;
        public const int NO_ACCESS = 13;
        public const int INVALID = 22;
        public const int LOCK_SHARED = 1;
        public const int LOCK_NO_WAIT = 4;

        // A file system without locks, or without flushing folders, says so; that is no reason to fail.
        public static int NotSupported => OperatingSystem.IsMacOS() ? 45 : 95;

        public static int NonBlocking => OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? 0x4 : 0x800;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
        public static extern int Flock(int fd, int operation);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
