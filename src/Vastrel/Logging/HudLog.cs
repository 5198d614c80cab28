using System.Diagnostics;
using Vastrel.Memory;
using Vastrel.Objects;

namespace Vastrel.Logging;

/// <summary>
/// The on-screen log: short messages for the developer or tester, shown for a few seconds each on pooled message
/// objects and recorded with their call stacks. A mask in the player's preferences decides which levels it takes.
/// Without an instance every entry point does nothing.
/// </summary>
[MenuPath("Vastrel/Logging/Hud Log")]
public sealed class HudLog : SceneSingleton<HudLog>
{
    public const string HUD_LOG_LEVEL_PREFS_KEY = "HudLogLevel";

    [Authored] public HudLogLevel defaultLogLevel = HudLogLevel.Warning | HudLogLevel.Error | HudLogLevel.Exception | HudLogLevel.Assert;
    [Authored] public HudLogMessageList? logMessages;
    [Authored] public GameObjectAllocator? hudMessages;
    [Authored] public Colour infoColour = Colour.White;
    [Authored] public Colour warningColour = Colour.FromBytes(255, 235, 4);
    [Authored] public Colour errorColour = Colour.FromBytes(255, 0, 0);
    private HudLogLevel logLevel;

    public HudLogLevel LogLevel
    {
        get
        {
            var preferences = GameObject.Runtime.Preferences;
            logLevel = preferences.HasKey(HUD_LOG_LEVEL_PREFS_KEY)
                ? (HudLogLevel)preferences.GetInt(HUD_LOG_LEVEL_PREFS_KEY) : defaultLogLevel;
            return logLevel;
        }
        set
        {
            logLevel = value;
            var preferences = GameObject.Runtime.Preferences;
            preferences.SetInt(HUD_LOG_LEVEL_PREFS_KEY, (int)value);
            preferences.Save();
        }
    }

    public override void OnValidate() => hudMessages ??= GetComponent<GameObjectAllocator>();

    public static void LogInfo(string text) => Log(HudLogLevel.Info, text, static h => h.infoColour);

    public static void LogWarning(string text) => Log(HudLogLevel.Warning, text, static h => h.warningColour);

    public static void LogError(string text) => Log(HudLogLevel.Error, text, static h => h.errorColour);

    public static bool IsLogLevelEnabled(HudLogLevel level) => Instance is { } hud && (hud.LogLevel & level) == level;

    public static void AddLogLevel(HudLogLevel level)
    {
        if (Instance is { } hud)
            hud.LogLevel |= level;
    }

    public static void RemoveLogLevel(HudLogLevel level)
    {
        if (Instance is { } hud)
            hud.LogLevel &= ~level;
    }

    /// <summary>Forgets every recorded message and hides every shown one at once.</summary>
    public static void Clear()
    {
        if (Instance is not { } hud)
            return;
        if (hud.logMessages)
            hud.logMessages!.ClearItems();
        if (hud.hudMessages)
            hud.hudMessages!.DeallocateAll();
    }

    private static void Log(HudLogLevel level, string text, Func<HudLog, Colour> colour)
    {
        if (!IsLogLevelEnabled(level))
            return;
        var hud = Instance!;
        hud.Log(text, colour(hud));
    }

    public void Log(string text, Colour colour) => Log(text, CallerStack(), colour);

    /// <summary>The stack from the code that logged, without the frames of the log itself.</summary>
    private static string CallerStack()
    {
        var frames = new StackTrace(2, false).GetFrames();
        int first = 0;
        while (first < frames.Length - 1 && IsLogging(frames[first].GetMethod()?.DeclaringType))
            first++;
        var text = new System.Text.StringBuilder();
        for (int i = first; i < frames.Length; i++)
            if (frames[i].GetMethod() is { } method)
                text.Append("at ").Append(method.DeclaringType?.FullName).Append('.').Append(method.Name).Append('\n');
        return text.ToString();
    }

    private static bool IsLogging(Type? type) =>
        type is not null && (type.Namespace == typeof(HudLog).Namespace || type == typeof(EngineLog) ||
                             type.DeclaringType is { } outer && IsLogging(outer));

    /// <summary>Shows the text when a message object is free, and records it either way.</summary>
    public void Log(string text, string callstack, Colour colour)
    {
        Show(text ?? "", colour);
        if (logMessages)
            logMessages!.AddItem(new HudLogMessage(text ?? "", callstack));
    }

    private void Show(string text, Colour colour)
    {
        var pool = hudMessages;
        // The pool's count of free objects is bookkeeping apart from their flags, so it can promise one and then
        // hand out none; such a message is recorded but not shown.
        if (!pool || !pool!.CanAllocate(1) || pool.Allocate() is not { } shown)
            return;
        if (shown.GetComponent<HudMessage>() is not { } message)
        {
            pool.Deallocate(shown);
            return;
        }
        message.SetUp(text, colour, () => pool.Deallocate(shown));
        // Newest last, so that a stacking layout keeps the messages in the order they came.
        shown.Transform.SetAsLastSibling();
        shown.SetActive(true);
    }
}
