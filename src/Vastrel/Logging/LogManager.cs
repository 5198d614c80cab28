/*
 * Swaps the runtime's log handler on enable and restores it on disable, with engineLogHandler
 * carrying the earlier handler between the two. If either asset is unassigned, enabling only warns
 * and leaves the current handler in place.
 */
namespace Vastrel.Logging;

/// <summary>Installs the log record as the engine's log handler while enabled, and puts the previous handler back after.</summary>
[MenuPath("Vastrel/Logging/Log Manager")]
public sealed class LogManager : SceneComponent
{
    [Authored] public LogRecord? logRecord;
    [Authored] public SectionLogSettingsCatalogue? sectionLogSettingsCatalogue;
    private ILogHandler? engineLogHandler;

    protected override void OnEnable()
    {
        if (!logRecord)
        {
            Warn("LogManager will not activate custom log behaviour due to unassigned logRecord in ");
            return;
        }
        if (!sectionLogSettingsCatalogue)
        {
            Warn("LogManager will not activate custom log behaviour due to unassigned sectionLogSettingsCatalogue in ");
            return;
        }
        var runtime = GameObject.Runtime;
        engineLogHandler = runtime.LogHandler;
        // Enabled again while installed: the record must never forward to itself.
        if (ReferenceEquals(engineLogHandler, logRecord))
            engineLogHandler = runtime.Logger;
        // The record gets its forwarding target before it is installed, because until then it has
        // no engine handler and would drop lines meant for it.
        logRecord!.Initialize(engineLogHandler, sectionLogSettingsCatalogue!);
        runtime.LogHandler = logRecord;
    }

    protected override void OnDisable()
    {
        var runtime = GameObject.Runtime;
        // Nothing was saved if enabling stopped early, so the runtime's own Logger is the
        // fallback.
        if (engineLogHandler is null || ReferenceEquals(engineLogHandler, logRecord))
            engineLogHandler = runtime.Logger;
        runtime.LogHandler = engineLogHandler;
    }

    private void Warn(string message)
    {
        string text = message + GameObject.Name + ".";
        // Logs through the core section when there is one, with this component as the line's real
        // context.
        if (VastrelLog.CoreIn(GameObject.Runtime) is { } core)
            EngineLog.Warning(text, core.WithContext(this));
        else
            EngineLog.Warning(text, this);
    }
}
