namespace Fenzo.Runtime;

/// <summary>
/// Where the game writes results a tester should see on the device. Until the on-screen log is installed the
/// lines go to the engine log; the log's owner points <see cref="Sink"/> and <see cref="ErrorSink"/> at the screen.
/// </summary>
public static class OnScreenLog
{
    public static Action<string, EngineObject?> Sink { get; set; } = static (line, context) => EngineLog.Info(line, context);

    public static Action<string, EngineObject?> ErrorSink { get; set; } = static (line, context) => EngineLog.Error(line, context);

    public static void LogInfo(string line, EngineObject? context = null) => Sink(line, context);

    public static void LogError(string line, EngineObject? context = null) => ErrorSink(line, context);
}
