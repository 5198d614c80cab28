using System.Globalization;

namespace Vastrel.Logging;

/// <summary>
/// The log handler installed by <see cref="LogManager"/>: every line goes on to the engine's handler, to the
/// on-screen log and to the custom handlers, with the prefix, real context and screen filter of its section when
/// its context is a <see cref="SectionLogSettings"/>.
/// </summary>
[MenuPath("Vastrel/Logging/Log Record")]
public sealed class LogRecord : Asset, ILogHandler
{
    private ILogHandler? defaultEngineLogHandler;
    private ICustomLogHandler? hudLogHandler;
    private readonly List<ICustomLogHandler> customLogHandlers = [];
    private readonly HashSet<SectionLogSettings> blacklistedSections = [];
    private SectionLogSettingsCatalogue? sectionLogSettingsCatalogue;

    public int NumSectionLogSettings => sectionLogSettingsCatalogue?.NumItems ?? 0;

    public ILogHandler? DefaultEngineLogHandler => defaultEngineLogHandler;

    public void Initialize(ILogHandler defaultEngineLogHandler, SectionLogSettingsCatalogue sectionLogSettingsCatalogue)
    {
        this.defaultEngineLogHandler = defaultEngineLogHandler;
        this.sectionLogSettingsCatalogue = sectionLogSettingsCatalogue;
        hudLogHandler = new HudLogHandler();
    }

    public void AddCustomLogHandler(ICustomLogHandler handler) => customLogHandlers.Add(handler);

    public void RemoveCustomLogHandler<T>() where T : ICustomLogHandler => customLogHandlers.RemoveAll(h => h is T);

    public void AddSectionToBlacklist(SectionLogSettings? settings)
    {
        if (settings)
            blacklistedSections.Add(settings!);
    }

    public void AddSectionToBlacklist(string sectionName) =>
        AddSectionToBlacklist(sectionLogSettingsCatalogue?.FindBySectionName(sectionName));

    public void RemoveSectionFromBlacklist(SectionLogSettings? settings)
    {
        if (settings)
            blacklistedSections.Remove(settings!);
    }

    public void RemoveSectionFromBlacklist(string sectionName) =>
        RemoveSectionFromBlacklist(sectionLogSettingsCatalogue?.FindBySectionName(sectionName));

    // A plain message needs no formatting, and so no argument array: logging from a frame makes no garbage.
    void ILogHandler.Log(LogLevel level, string message, EngineObject? context)
    {
        if (context is SectionLogSettings)
            LogFormat(level, context, "{0}", message);
        else
            LogPlain(level, context, message);
    }

    void ILogHandler.LogException(Exception exception, EngineObject? context) => LogException(exception, context);

    public void LogFormat(LogLevel logType, EngineObject? context, string format, params object?[] args)
    {
        if (context is SectionLogSettings section)
        {
            string text = section.FormatLogMessage(format, args);
            var real = section.LogContext;
            defaultEngineLogHandler?.Log(logType, text, real);
            if (section.ShouldLogToHud(logType))
                hudLogHandler?.Log(logType, real, text);
            foreach (var handler in customLogHandlers.ToArray())
                handler.Log(logType, real, text);
        }
        else
        {
            LogPlain(logType, context, Format(format, args));
        }
    }

    private void LogPlain(LogLevel logType, EngineObject? context, string text)
    {
        defaultEngineLogHandler?.Log(logType, text, context);
        hudLogHandler?.Log(logType, context, text);
        if (customLogHandlers.Count == 0)
            return;
        foreach (var handler in customLogHandlers.ToArray())
            handler.Log(logType, context, text);
    }

    public void LogException(Exception exception, EngineObject? context)
    {
        if (context is SectionLogSettings section)
        {
            // A blacklisted section's exceptions are dropped before anything sees them, the engine included.
            if (blacklistedSections.Contains(section))
                return;
            string text = section.FormatException(exception);
            var real = section.LogContext;
            defaultEngineLogHandler?.Log(LogLevel.Exception, text, real);
            if (section.ShouldLogToHud(LogLevel.Exception))
                hudLogHandler?.LogException(exception, real, text);
            foreach (var handler in customLogHandlers.ToArray())
                handler.LogException(exception, real, text);
        }
        else
        {
            string message = exception.Message ?? "";
            defaultEngineLogHandler?.LogException(exception, context);
            hudLogHandler?.LogException(exception, context, message);
            foreach (var handler in customLogHandlers.ToArray())
                handler.LogException(exception, context, message);
        }
    }

    /// <summary>The format applied to the arguments; a format without arguments stands as it is, braces and all.</summary>
    internal static string Format(string format, object?[] args) =>
        args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}
