using System.Globalization;
using System.Text;

namespace Fenzo.Desktop;

/// <summary>
/// The game's log file in the data folder. Lines are buffered and written out on <see cref="Flush"/>, once a frame;
/// past the size limit the file is moved aside to the old log, so the two together stay bounded.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string NAME = "Fenzo.log";
    public const string OLD_NAME = "Fenzo.old.log";
    public const long DEFAULT_LIMIT = 4 * 1024 * 1024;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly string oldPath;
    private readonly long limit;
    private readonly object gate = new();
    private FileStream stream;
    private StreamWriter writer;
    private long length;

    public LogFile(string folder, long limit = DEFAULT_LIMIT)
    {
        path = Path.Combine(folder, NAME);
        oldPath = Path.Combine(folder, OLD_NAME);
        this.limit = limit;
        (stream, writer) = Open();
        length = stream.Length;
    }

    public string FilePath => path;

    /// <summary>Adds a line; safe from any thread, as the log is written from workers too.</summary>
    public void Write(LogLevel level, string line, DateTime time)
    {
        string text = string.Create(CultureInfo.InvariantCulture,
            $"{time:yyyy-MM-dd HH:mm:ss.fff} {LevelWord(level),-9} {line}\n");
        int bytes = s_utf8.GetByteCount(text);
        lock (gate)
        {
            if (length > 0 && length + bytes > limit)
                Rotate();
            writer.Write(text);
            length += bytes;
        }
    }

    public void Flush()
    {
        lock (gate)
            writer.Flush();
    }

    public static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        LogLevel.Exception => "exception",
        _ => "assert",
    };

    private void Rotate()
    {
        writer.Dispose();
        File.Move(path, oldPath, overwrite: true);
        (stream, writer) = Open();
        length = 0;
    }

    private (FileStream, StreamWriter) Open()
    {
        var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return (file, new StreamWriter(file, s_utf8, bufferSize: 16 * 1024) { AutoFlush = false });
    }

    public void Dispose()
    {
        lock (gate)
            writer.Dispose();
    }
}
