namespace Vastrel.Core;

/// <summary>Wall-clock time as whole UTC seconds since the Unix epoch, the form that save files keep.</summary>
public static class GameTime
{
    public static long UtcNowTimestamp =>
        Math.DivRem(DateTime.SpecifyKind(Device.UtcNow, DateTimeKind.Utc).Ticks - DateTime.UnixEpoch.Ticks,
            TimeSpan.TicksPerSecond, out long rest) - (rest < 0 ? 1 : 0);

    public static DateTimeOffset ToDateTimeOffset(long timestamp) => DateTimeOffset.FromUnixTimeSeconds(timestamp);
}

/// <summary>Short texts for a number of seconds, as timers and live-operation widgets show them.</summary>
public static class TimeUtility
{
    public static string FormatTimeString(long seconds) => seconds switch
    {
        >= 86400 => $"{seconds / 86400}d {seconds % 86400 / 3600}h",
        >= 3600 => $"{seconds / 3600}h {seconds % 3600 / 60}m",
        >= 60 => $"{seconds / 60}m {seconds % 60}s",
        _ => $"{seconds % 60}s",
    };

    /// <summary>
    /// The smallest number of seconds that <see cref="FormatTimeString"/> shows for this many: its text changes only
    /// when <paramref name="seconds"/> crosses a multiple of it.
    /// </summary>
    public static long FormatTimeStep(long seconds) => seconds >= 86400 ? 3600 : seconds >= 3600 ? 60 : 1;
}
