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
    private const int LEVEL_WIDTH = 9;
    // The time, a blank, the level word and a blank.
    private const int LINE_START = 23 + 1 + LEVEL_WIDTH + 1;

    private readonly object gate = new();
    private char[] buffer = new char[256];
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
        lock (gate)
        {
            // "time level line", the level padded to the longest word, made in one reused buffer: the game logs
            // from its frames, and a line must cost no garbage.
            if (buffer.Length < line.Length + LINE_START + 1)
                buffer = new char[line.Length + LINE_START + 1];
            var text = buffer.AsSpan();
            time.TryFormat(text, out int n, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            text[n++] = ' ';
            string word = LevelWord(level);
            word.CopyTo(text[n..]);
            text.Slice(n + word.Length, LEVEL_WIDTH - word.Length).Fill(' ');
            n += LEVEL_WIDTH;
            text[n++] = ' ';
            line.CopyTo(text[n..]);
            n += line.Length;
            text[n++] = '\n';
            int bytes = s_utf8.GetByteCount(text[..n]);
            if (length > 0 && length + bytes > limit)
                Rotate();
            writer.Write(text[..n]);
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
