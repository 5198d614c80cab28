/*
 * Drives LogFile against real files in a temporary folder: lines are written with a fixed time,
 * flushed, and read back from the current file and from the old one that a full log is moved to.
 * The failure cases also hand the log a StringWriter, which catches what it says about its own
 * trouble, and a zero retry time, so no wait is needed before the file is tried again. Dispose
 * deletes the folder, so each log is closed by its using before that.
 */
namespace Fenzo.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private static readonly DateTime s_time = new(2026, 1, 5, 12, 0, 0);
    private readonly string folder = Directory.CreateTempSubdirectory("fenzo-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string LogPath => Path.Combine(folder, LogFile.NAME);

    private string OldPath => Path.Combine(folder, LogFile.OLD_NAME);

    [Fact]
    public void Lines_reach_the_file_when_flushed_with_their_level()
    {
        using var log = new LogFile(folder);
        log.Write(LogLevel.Info, "started", s_time);
        log.Write(LogLevel.Warning, "no icon", s_time);
        // A message that ends its own line, as a fetched document does, still makes one line of the log.
        log.Write(LogLevel.Info, "{\"Shop\": false}\r\n", s_time);
        log.Flush();
        // The log still holds the file open for writing, so the reader has to allow shared writing
        // to open it.
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        string[] lines = new StreamReader(stream).ReadToEnd().Split('\n');
        // Three lines that each end in a newline split into four pieces, the last one empty. A
        // fifth piece would mean that the third message's own line end had been kept.
        Assert.Equal(4, lines.Length);
        Assert.Matches(@"^2026-01-05 12:00:00\.000 info +started$", lines[0]);
        Assert.Matches(@"^2026-01-05 12:00:00\.000 warning +no icon$", lines[1]);
        Assert.Matches(@"^2026-01-05 12:00:00\.000 info +\{""Shop"": false\}$", lines[2]);
        Assert.Equal("", lines[3]);
    }

    [Fact]
    public void Past_the_limit_the_log_moves_aside_and_both_files_stay_bounded()
    {
        // A line takes at least 38 bytes here (23 of time, the level, the text, two spaces and a
        // newline), so 200 lines come to over 7600 bytes and pass this limit several times.
        const long limit = 1000;
        using (var log = new LogFile(folder, limit))
        {
            for (int i = 0; i < 200; i++)
                log.Write(LogLevel.Info, $"line {i:D3}", s_time);
            log.Flush();
        }
        Assert.True(new FileInfo(LogPath).Length <= limit);
        Assert.True(new FileInfo(OldPath).Length <= limit);
        // Whole lines only, and the newest is last in the current file, just after the end of the old one.
        string[] current = ReadShared(LogPath);
        string[] old = ReadShared(OldPath);
        Assert.EndsWith("line 199", current[^1]);
        // The last three characters of a line are its number. The old file must end one below the
        // number that starts the current file, so no line is lost or doubled at the move.
        int firstCurrent = int.Parse(current[0][^3..]);
        Assert.EndsWith($"line {firstCurrent - 1:D3}", old[^1]);
    }

    [Fact]
    public void A_new_run_appends_and_rotates_a_log_left_too_large()
    {
        // The file starts at 981 bytes, and the new line needs more than the 19 left, so the old
        // content has to move aside first.
        File.WriteAllText(LogPath, new string('x', 980) + "\n");
        using (var log = new LogFile(folder, 1000))
        {
            log.Write(LogLevel.Error, "after restart", s_time);
            log.Flush();
        }
        Assert.EndsWith("after restart", Assert.Single(ReadShared(LogPath)));
        Assert.StartsWith("xxx", Assert.Single(ReadShared(OldPath)));
    }

    [Fact]
    public void Writing_a_line_allocates_nothing_once_warm_and_a_long_line_arrives_whole()
    {
        string longLine = new('y', 1000);
        using (var log = new LogFile(folder))
        {
            log.Write(LogLevel.Info, "warm", s_time);
            log.Flush();
            // The counter covers this thread only and is read after one write and flush, so
            // buffers made on first use are not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                log.Write(LogLevel.Info, "If Node no conditions passed with argument null in FSM LevelResult", s_time);
                log.Flush();
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            log.Write(LogLevel.Exception, longLine, s_time);
            log.Flush();
        }
        string[] lines = ReadShared(LogPath);
        // One warm-up line, 100 counted lines and the long one make 102.
        Assert.Equal(102, lines.Length);
        Assert.Equal("2026-01-05 12:00:00.000 exception " + longLine, lines[^1]);
    }

    [Fact]
    public void A_full_disk_stops_nothing_is_said_once_and_the_log_is_written_again_once_there_is_room()
    {
        // Writes to this device fail as on a full disk.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        var said = new StringWriter();
        using (var log = new LogFile(folder, problems: said, retry: TimeSpan.Zero))
        {
            for (int i = 0; i < 3; i++)
            {
                log.Write(LogLevel.Info, $"frame {i}", s_time);
                log.Flush();
            }
            Assert.False(log.Writing);
            string[] problems = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Three flushes failed, yet only one problem line may have been said.
            Assert.Matches("^Fenzo: warning: cannot write the log file .*Fenzo.log .*space", Assert.Single(problems));

            // This removes the link and not the device, so the next try can create an ordinary
            // file under the same name.
            File.Delete(LogPath);
            log.Write(LogLevel.Info, "room again", s_time);
            log.Flush();
            Assert.True(log.Writing);
            Assert.EndsWith("is written again", said.ToString().TrimEnd());
        }
        string[] lines = ReadShared(LogPath);
        // The note about lost lines comes first, ahead of the line that got through; the pattern
        // leaves their number open.
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"warning +\d+ log lines could not be written and are lost$", lines[0]);
        Assert.EndsWith("room again", lines[1]);
    }

    [Fact]
    public void A_folder_that_takes_no_file_lets_the_log_start_and_drop_its_lines()
    {
        // The test never creates this subfolder, so there is nowhere for the log file to be
        // opened.
        string gone = Path.Combine(folder, "gone");
        var said = new StringWriter();
        using var log = new LogFile(gone, problems: said, retry: TimeSpan.Zero);
        log.Write(LogLevel.Error, "nowhere to go", s_time);
        log.Flush();
        Assert.False(log.Writing);
        Assert.Single(said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static string[] ReadShared(string path)
    {
        // Sharing lets this read a log that is still open, and dropping empty pieces keeps the
        // final newline from counting as a line.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
