namespace Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
    Assert,
}

/// <summary>Receives every log line; install one to reroute the log, and hand lines on to the previous handler.</summary>
public interface ILogHandler
{
    void Log(LogLevel level, string message, EngineObject? context);

    void LogException(Exception exception, EngineObject? context);
}

/// <summary>The engine's log: lines with a level and an optional context object, a replaceable handler, and a notification.</summary>
public static class EngineLog
{
    // A line is logged from anywhere, objects or not, so it goes to the engine whose work writes it.
    /// <summary>Writes to the host's sink; the handler that others wrap.</summary>
    public static ILogHandler DefaultHandler => EngineRuntime.Current.Logger;

    public static ILogHandler Handler
    {
        get => EngineRuntime.Current.LogHandler;
        set => EngineRuntime.Current.LogHandler = value;
    }

    /// <summary>Raised for every line that reaches the default handler: message, stack trace and level.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged
    {
        add => EngineRuntime.Current.Logger.MessageLogged += value;
        remove => EngineRuntime.Current.Logger.MessageLogged -= value;
    }

    public static void Info(string message, EngineObject? context = null) =>
        HandlerOf(context).Log(LogLevel.Info, message, context);

    public static void Warning(string message, EngineObject? context = null) =>
        HandlerOf(context).Log(LogLevel.Warning, message, context);

    public static void Error(string message, EngineObject? context = null) =>
        HandlerOf(context).Log(LogLevel.Error, message, context);

    public static void Assert(bool condition, string message, EngineObject? context = null)
    {
        if (!condition)
            HandlerOf(context).Log(LogLevel.Assert, message, context);
    }

    public static void Exception(Exception exception, EngineObject? context = null) =>
        HandlerOf(context).LogException(exception, context);

    // A line about an object goes to that object's engine, whichever engine's work writes it.
    private static ILogHandler HandlerOf(EngineObject? context) => (context switch
    {
        GameObject g => g.Scene?.Runtime,
        SceneComponent { GameObject: { } g } => g.Scene?.Runtime,
        Asset a => a.MadeIn,
        _ => null,
    } ?? EngineRuntime.Current).LogHandler;
}

/// <summary>
/// Formats lines and hands them to the host; counts what it has written, for tests and checks. A line is cut to
/// <see cref="MAX_LINE_LENGTH"/> characters, whatever it quotes, so that no message can flood the log.
/// </summary>
public sealed class Logger : ILogHandler
{
    public const int MAX_LINE_LENGTH = 8 * 1024;

    private readonly IHost host;
    // A line about an object ends with the object's name; the same message about the same name is the same line.
    // Every channel of a level raised with its object's name passes through here, so there is room for all.
    private readonly TextCache<(string Message, string Name)> withContext = new(512);

    internal Logger(IHost host) => this.host = host;

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    public event Action<string, string, LogLevel>? MessageLogged;

    public void Log(LogLevel level, string message, EngineObject? context)
    {
        Count(level);
        message = Bounded(message);
        host.WriteLog(level, context is null ? message : WithContext(message, context.Name));
        MessageLogged?.Invoke(message, "", level);
    }

    public void LogException(Exception exception, EngineObject? context)
    {
        Count(LogLevel.Exception);
        string text = Bounded($"{exception.GetType().Name}: {exception.Message}");
        string stack = Bounded(exception.StackTrace ?? "");
        host.WriteLog(LogLevel.Exception, (context is null ? text : $"{text} [{context.Name}]") +
                                          Environment.NewLine + stack);
        MessageLogged?.Invoke(text, stack, LogLevel.Exception);
    }

    // Workers log too, so the cache is taken one caller at a time.
    private string WithContext(string message, string name)
    {
        lock (withContext)
            return withContext.Get((message, name), 0, static (key, _) => $"{key.Message} [{key.Name}]");
    }

    /// <summary>The text, or its start and how much was left out when it is longer than a line may be.</summary>
    public static string Bounded(string text) => text.Length <= MAX_LINE_LENGTH
        ? text
        : $"{text.AsSpan(0, MAX_LINE_LENGTH)}... ({text.Length - MAX_LINE_LENGTH} more characters left out)";

    private void Count(LogLevel level)
    {
        if (level == LogLevel.Warning)
            Warnings++;
        else if (level != LogLevel.Info)
            Errors++;
    }
}
