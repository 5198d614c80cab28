using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// The game's log file in the data folder. Lines are buffered and written out on <see cref="Flush"/>, once a frame;
/// past the size limit the file is moved aside to the old log, so the two together stay bounded.
/// A file that cannot be written (a full disk, a folder gone or made read-only) never stops the game: that is said
/// once on standard error, the lines of that time are counted and dropped, and the file is opened again, at most
/// once a second, until a write reaches it.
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
    private readonly TextWriter problems;
    private readonly long retryTicks;
    private const int LEVEL_WIDTH = 9;
    // The time, a blank, the level word and a blank.
    private const int LINE_START = 23 + 1 + LEVEL_WIDTH + 1;

    private readonly object gate = new();
    private char[] buffer = new char[256];
    private StreamWriter? writer;
    private long length;
    // Lines handed to the writer since its last flush, and lines that never reached the file.
    private long unflushed;
    private long lost;
    private long lastAttempt;
    private bool failing;
    private bool disposed;

    public LogFile(string folder, long limit = DEFAULT_LIMIT, TextWriter? problems = null, TimeSpan? retry = null)
    {
        path = Path.Combine(folder, NAME);
        oldPath = Path.Combine(folder, OLD_NAME);
        this.limit = limit;
        this.problems = problems ?? Console.Error;
        retryTicks = (long)((retry ?? TimeSpan.FromSeconds(1)).TotalSeconds * Stopwatch.Frequency);
        lock (gate)
            TryOpen();
    }

    public string FilePath => path;

    /// <summary>Whether lines reach the file; false from a failed write until one reaches it again.</summary>
    public bool Writing
    {
        get
        {
            lock (gate)
                return !failing;
        }
    }

    /// <summary>Adds a line; safe from any thread, as the log is written from workers too.</summary>
    public void Write(LogLevel level, string line, DateTime time)
    {
        lock (gate)
        {
            if (writer is null && !TryOpen())
            {
                lost++;
                return;
            }
            int n = Format(level, line, time);
            int bytes = s_utf8.GetByteCount(buffer.AsSpan(0, n));
            try
            {
                if (length > 0 && length + bytes > limit)
                    Rotate();
                writer!.Write(buffer.AsSpan(0, n));
                length += bytes;
                unflushed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                unflushed++;
                Broken(e);
            }
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            if (writer is null && !TryOpen())
                return;
            try
            {
                writer!.Flush();
                unflushed = 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Broken(e);
            }
        }
    }

    public static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        LogLevel.Exception => "exception",
        _ => "assert",
    };

    /// <summary>
    /// Makes a line of the local time away from the file, for a worker at start-up: the time zone and the code that
    /// formats a line, and whatever made the text given, are then ready when the main thread logs its first lines.
    /// </summary>
    public static void Prepare(string line)
    {
        char[] scratch = [];
        int n = Format(ref scratch, LogLevel.Info, line, DateTime.Now);
        _ = s_utf8.GetByteCount(scratch.AsSpan(0, n));
    }

    private int Format(LogLevel level, string line, DateTime time) => Format(ref buffer, level, line, time);

    // "time level line", the level padded to the longest word, made in one reused buffer: the game logs from its
    // frames, and a line must cost no garbage.
    private static int Format(ref char[] buffer, LogLevel level, string line, DateTime time)
    {
        // A message that ends with its own line break (a fetched document, say) would leave an empty line behind it.
        var body = line.AsSpan().TrimEnd("\r\n");
        if (buffer.Length < body.Length + LINE_START + 1)
            buffer = new char[body.Length + LINE_START + 1];
        var text = buffer.AsSpan();
        time.TryFormat(text, out int n, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        text[n++] = ' ';
        string word = LevelWord(level);
        word.CopyTo(text[n..]);
        text.Slice(n + word.Length, LEVEL_WIDTH - word.Length).Fill(' ');
        n += LEVEL_WIDTH;
        text[n++] = ' ';
        body.CopyTo(text[n..]);
        n += body.Length;
        text[n++] = '\n';
        return n;
    }

    private void Rotate()
    {
        writer!.Dispose();
        writer = null;
        File.Move(path, oldPath, overwrite: true);
        writer = Open();
    }

    private StreamWriter Open()
    {
        var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        length = file.Length;
        return new StreamWriter(file, s_utf8, bufferSize: 16 * 1024) { AutoFlush = false };
    }

    // Opens the file when it is closed, not more than once a second while that fails. After a failure the count of
    // lost lines goes first, and only a write that reaches the file counts as the log being back.
    private bool TryOpen()
    {
        if (disposed)
            return false;
        long now = Stopwatch.GetTimestamp();
        if (lastAttempt != 0 && now - lastAttempt < retryTicks)
            return false;
        lastAttempt = now;
        try
        {
            writer = Open();
            if (!failing)
                return true;
            if (lost > 0)
            {
                int n = Format(LogLevel.Warning, $"{lost} log lines could not be written and are lost", DateTime.Now);
                writer.Write(buffer.AsSpan(0, n));
                length += s_utf8.GetByteCount(buffer.AsSpan(0, n));
            }
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Broken(e);
            return false;
        }
        lost = 0;
        failing = false;
        problems.WriteLine($"Fenzo: info: the log file {path} is written again");
        return true;
    }

    // Drops the writer and the lines it held; the first failure of a spell is said on standard error.
    private void Broken(Exception e)
    {
        lost += unflushed;
        unflushed = 0;
        if (writer is not null)
        {
            try
            {
                writer.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // What it held is counted as lost already.
            }
            writer = null;
        }
        lastAttempt = Stopwatch.GetTimestamp();
        if (failing)
            return;
        failing = true;
        problems.WriteLine($"Fenzo: warning: cannot write the log file {path} ({e.Message}); the game goes on " +
                           "and writes it again when it can");
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Quitting on a full disk: the last lines are lost, and the game still ends well.
            }
            writer = null;
            disposed = true;
        }
    }
}
