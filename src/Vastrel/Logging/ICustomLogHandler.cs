namespace Vastrel.Logging;

/// <summary>Receives every message and exception that passes through the log record, after its section has been applied.</summary>
public interface ICustomLogHandler
{
    void Log(LogLevel logType, EngineObject? context, string message);

    void LogException(Exception exception, EngineObject? context, string? message);
}
