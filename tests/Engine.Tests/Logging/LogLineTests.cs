/*
 * Checks that the log cuts oversized lines before the host receives them and leaves short ones
 * alone. Three lines are written, then read back from the end of the game's log.
 */
namespace Engine.Tests.Logging;

public sealed class LogLineTests
{
    [Fact]
    public void A_huge_message_or_exception_reaches_the_host_cut_to_a_bounded_line_that_says_what_was_left_out()
    {
        using var game = new TestGame(draw: false);
        string huge = new('n', 16 * 1024 * 1024);
        EngineLog.Error(huge);
        EngineLog.Exception(new InvalidOperationException(huge));
        EngineLog.Warning("short stays whole");

        var (_, error) = game.Log[^3];
        // The allowance covers the closing note; the exception below gets more for its type name.
        Assert.True(error.Length < Logger.MAX_LINE_LENGTH + 100, $"{error.Length} characters");
        Assert.EndsWith($"({huge.Length - Logger.MAX_LINE_LENGTH} more characters left out)", error);
        var (level, exception) = game.Log[^2];
        Assert.Equal(LogLevel.Exception, level);
        Assert.StartsWith("InvalidOperationException: nnn", exception);
        Assert.True(exception.Length < Logger.MAX_LINE_LENGTH + 200, $"{exception.Length} characters");
        Assert.Equal("short stays whole", game.Log[^1].Line);
    }
}
