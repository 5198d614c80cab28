/*
 * Checks how LogRecord, once installed as the engine's log handler, formats and routes messages,
 * and how LogManager installs and removes it. Start loads the "Logging" scene, after which
 * EngineLog.Handler can be cast to LogRecord. Lines are then followed to three places: the
 * engine's own log in game.Log, the on-screen labels, and custom handlers added to the record.
 * Blacklist and handler changes are made on the record itself, while installation is driven by
 * enabling and disabling managers.
 */
using Vastrel.Logging;

namespace Vastrel.Tests.Logging;

public sealed class LogRecordTests
{
    /// <summary>
    /// Keeps each call as one line of text, so that order, level, section prefix and context can be
    /// compared together. A null context leaves nothing after the @.
    /// </summary>
    private sealed class Collecting : ICustomLogHandler
    {
        public readonly List<string> Lines = [];

        public void Log(LogLevel logType, EngineObject? context, string message) =>
            Lines.Add($"{logType} {message} @{context?.Name}");

        public void LogException(Exception exception, EngineObject? context, string? message) =>
            Lines.Add($"exception {message} @{context?.Name}");
    }

    /// <summary>
    /// A second handler type, registered so that removal by type has something other than
    /// Collecting to tell apart.
    /// </summary>
    private sealed class OtherCollecting : ICustomLogHandler
    {
        public void Log(LogLevel logType, EngineObject? context, string message) { }

        public void LogException(Exception exception, EngineObject? context, string? message) { }
    }

    private const string CORE = "<color=#3EC7F0>[Core]</color>";

    /// <summary>
    /// The caller owns the returned game and must dispose it, which the tests do with a using on
    /// the discard-like variable.
    /// </summary>
    private static (TestGame Game, LoadedScene Scene) Start()
    {
        var game = new TestGame(draw: false);
        return (game, DebugContent.Load(game, "Logging"));
    }

    private static IEnumerable<string> Shown(LoadedScene scene) =>
        DebugContent.Shown(DebugContent.Find(scene, "HudLogCanvas/Messages"));

    [Fact]
    public void A_section_line_has_its_coloured_name_and_real_context_and_reaches_the_screen_only_for_its_types()
    {
        var (game, scene) = Start();
        using var _ = game;
        var core = VastrelLog.Core!;
        var owner = new GameObject("Wallet");
        var custom = new Collecting();
        var record = (LogRecord)EngineLog.Handler;
        record.AddCustomLogHandler(custom);

        EngineLog.Warning("Low on coins", core.WithContext(owner));
        // The engine line ends with the name of the context object in brackets, while the screen
        // text further down carries only the section prefix.
        Assert.Equal((LogLevel.Warning, $"{CORE} Low on coins [Wallet]"), game.Log[^1]);
        // Core warnings stay off the screen although the default mask lets plain warnings through,
        // so the section's own settings decide here.
        Assert.Empty(Shown(scene));

        EngineLog.Error("Out of coins", core.WithContext(owner));
        Assert.Equal([$"{CORE} Out of coins"], Shown(scene).Select(t => t));
        // Custom handlers receive the warning too, so the screen's filter does not apply to them.
        // They get the context as an object, not as a bracketed suffix.
        Assert.Equal([$"Warning {CORE} Low on coins @Wallet", $"Error {CORE} Out of coins @Wallet"], custom.Lines);

        // One argument stands after the name alone; more are formatted.
        record.LogFormat(LogLevel.Info, core.WithContext(null), "coins: {0}!", 5);
        record.LogFormat(LogLevel.Info, core, "{0} of {1}", 2, 3);
        Assert.Equal([$"{CORE} 5", $"{CORE} 2 of 3"], game.Log.TakeLast(2).Select(l => l.Line));

        record.AddCustomLogHandler(new Collecting());
        record.AddCustomLogHandler(new OtherCollecting());
        // Removal goes by type and must reach the first instance even though another of the same
        // type was added later.
        record.RemoveCustomLogHandler<Collecting>();
        EngineLog.Error("After removal");
        // Skipping the warning and error checked earlier leaves exactly the two formatted lines,
        // so "After removal" did not arrive.
        Assert.Equal([$"Info {CORE} 5 @", $"Info {CORE} 2 of 3 @"], custom.Lines.Skip(2));
    }

    [Fact]
    public void A_blacklisted_sections_exceptions_vanish_while_its_messages_and_other_exceptions_pass()
    {
        var (game, scene) = Start();
        using var _ = game;
        var core = VastrelLog.Core!;
        var record = (LogRecord)EngineLog.Handler;
        record.AddSectionToBlacklist("Core");
        record.AddSectionToBlacklist("Nowhere");
        // Taken after the blacklist is set, so an unchanged count proves that the exception is
        // kept from the engine's log as well as from the screen.
        int before = game.Log.Count;

        EngineLog.Exception(new InvalidOperationException("Hidden"), core);
        Assert.Equal(before, game.Log.Count);
        Assert.Empty(Shown(scene));

        EngineLog.Error("Still here", core);
        EngineLog.Exception(new InvalidOperationException("Plain"));
        // The blacklist stops neither an ordinary error from Core nor an exception logged without
        // a section.
        Assert.Equal([$"{CORE} Still here", "Plain"], Shown(scene));

        record.RemoveSectionFromBlacklist("Core");
        EngineLog.Exception(new InvalidOperationException("Back"), core);
        Assert.Equal((LogLevel.Exception, $"{CORE} Back"), game.Log[^1]);
        Assert.Contains($"{CORE} Back", Shown(scene));
    }

    [Fact]
    public void The_record_is_installed_while_its_manager_is_enabled_and_never_forwards_to_itself()
    {
        var (game, scene) = Start();
        using var _ = game;
        var record = (LogRecord)EngineLog.Handler;
        var manager = DebugContent.Find(scene, "Logging").GetComponent<LogManager>()!;

        // A second manager with the same record finds it installed already.
        var second = new GameObject("SecondLogging").AddComponent<LogManager>();
        // The fields are set only after the component was added, so it is switched off and on
        // again to run its enabling step with both in place.
        second.logRecord = record;
        second.sectionLogSettingsCatalogue = manager.sectionLogSettingsCatalogue;
        second.Enabled = false;
        second.Enabled = true;
        Assert.Same(record, EngineLog.Handler);
        // If the record had taken the current handler as its default, it would now point to itself
        // and each line would loop.
        Assert.Same(EngineLog.DefaultHandler, record.DefaultEngineLogHandler);
        int before = game.Log.Count;
        EngineLog.Warning("Once");
        Assert.Equal(before + 1, game.Log.Count);

        // Disabling either manager takes the shared record out, even though the first one is still
        // enabled.
        second.Enabled = false;
        Assert.Same(EngineLog.DefaultHandler, EngineLog.Handler);
        EngineLog.Error("Not on screen");
        Assert.DoesNotContain("Not on screen", Shown(scene));
    }

    [Theory]
    [InlineData(false, true, "logRecord")]
    [InlineData(true, false, "sectionLogSettingsCatalogue")]
    public void A_manager_with_a_field_unassigned_installs_nothing_and_says_which(bool withRecord, bool withCatalogue, string field)
    {
        var (game, scene) = Start();
        using var _ = game;
        var installed = DebugContent.Find(scene, "Logging").GetComponent<LogManager>()!;
        // Puts the engine's handler back first, so an installation by the incomplete manager would
        // show as a change of handler.
        installed.Enabled = false;
        var handler = EngineLog.Handler;

        var go = new GameObject("Loose");
        // The object stays inactive while its fields are filled in; activating it is what makes
        // the manager check them.
        go.SetActive(false);
        var manager = go.AddComponent<LogManager>();
        manager.logRecord = withRecord ? installed.logRecord : null;
        manager.sectionLogSettingsCatalogue = withCatalogue ? installed.sectionLogSettingsCatalogue : null;
        go.SetActive(true);

        Assert.Same(handler, EngineLog.Handler);
        // With the record out, the section is a plain context.
        Assert.Equal((LogLevel.Warning,
            $"LogManager will not activate custom log behaviour due to unassigned {field} in Loose. [Core]"), game.Log[^1]);
    }
}
