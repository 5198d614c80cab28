namespace Vastrel.Logging;

/// <summary>Shows log messages on screen: warnings as warnings, plain lines as information, the rest as errors.</summary>
public sealed class HudLogHandler : ICustomLogHandler
{
    public void Log(LogLevel logType, EngineObject? context, string message)
    {
        switch (logType)
        {
            case LogLevel.Warning:
                HudLog.LogWarning(message);
                break;
            case LogLevel.Info:
                HudLog.LogInfo(message);
                break;
            case LogLevel.Error:
            case LogLevel.Assert:
            case LogLevel.Exception:
                HudLog.LogError(message);
                break;
        }
    }

    public void LogException(Exception exception, EngineObject? context, string? message) =>
        HudLog.LogError(message ?? "");
}
