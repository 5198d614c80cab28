using System.Globalization;

namespace Vastrel.Logging;

/// <summary>
/// A log section: passed as a log line's context, it puts its coloured name before the line, names the object the
/// line really belongs to, and chooses which message types reach the on-screen log.
/// </summary>
[MenuPath("Vastrel/Logging/Section Log Settings")]
public sealed class SectionLogSettings : Asset
{
    [Authored] public string sectionName = "";
    [Authored] public Colour sectionColour = Colour.White;
    [Authored] public List<LogLevel> typesToLogToHudAutomatically = [LogLevel.Exception, LogLevel.Error, LogLevel.Assert];

    /// <summary>The object the section's current line belongs to; set through <see cref="WithContext"/>.</summary>
    public EngineObject? LogContext { get; set; }

    public string SectionName => sectionName;

    public string ColourPreamble
    {
        get
        {
            var rgb = sectionColour.ToSkia();
            return string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>[{3}]</color>",
                rgb.Red, rgb.Green, rgb.Blue, sectionName);
        }
    }

    public bool ShouldLogToHud(LogLevel logType) => typesToLogToHudAutomatically.Contains(logType);

    /// <summary>A single argument is put after the preamble as it is, without the format.</summary>
    public string FormatLogMessage(string format, params object?[] args) => args.Length == 1
        ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", ColourPreamble, args[0])
        : ColourPreamble + " " + LogRecord.Format(format, args);

    public string FormatException(Exception exception) => ColourPreamble + " " + exception.Message;

    /// <summary>This section, now naming <paramref name="context"/> as the source of the line about to be logged.</summary>
    public SectionLogSettings WithContext(EngineObject? context)
    {
        LogContext = context;
        return this;
    }
}
