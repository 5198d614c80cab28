/*
 * Runs in three steps: it rejects bad input, switches the level if a second parameter asks for it,
 * then reports the state. Changes go through HudLog's static methods, which write the mask to the
 * preferences. False comes with a message saying what was wrong.
 */
using System.Text;
using Vastrel.Debug;

namespace Vastrel.Logging;

/// <summary>
/// The console's way to the on-screen log's mask: with no parameter it lists the levels that are on, with a level
/// it tells whether that one is, and with a level and "on" or "off" it switches it.
/// </summary>
[MenuPath("Vastrel/Logging/Hud Log Command")]
public sealed class HudLogCommand : DebugCommand
{
    private const HudLogLevel ALL = HudLogLevel.Info | HudLogLevel.Warning | HudLogLevel.Error |
                                    HudLogLevel.Exception | HudLogLevel.Assert;

    public override bool Execute(List<string> parameters, StringBuilder output)
    {
        if (parameters.Count >= 3)
        {
            output.Append(commandName).Append(" takes at most two parameters, a level and on or off; it was given ")
                .Append(parameters.Count).Append('.');
            return false;
        }
        if (HudLog.Instance is not { } hud)
        {
            output.Append("There is no on-screen log in this scene.");
            return false;
        }
        if (parameters.Count == 0)
        {
            // The mask is a raw integer from the preferences, so bits outside ALL are cut first:
            // 33 becomes 1 and prints as Info, where uncut it would print as a number.
            var on = hud.LogLevel & ALL;
            output.Append("On-screen log levels: ").Append(on == HudLogLevel.None ? "none" : on.ToString());
            return true;
        }
        // TryParse also takes numbers and comma lists, so "4" passes as Error, while
        // "info,warning" gives 3, which fits ALL and is stopped only by IsDefined.
        if (!Enum.TryParse(parameters[0], ignoreCase: true, out HudLogLevel level) || level == HudLogLevel.None ||
            (level & ~ALL) != 0 || !Enum.IsDefined(level))
        {
            // Names come sorted by value, so Skip(1) leaves out None.
            output.Append('\'').Append(parameters[0]).Append("' is no level; the levels are ")
                .Append(string.Join(", ", Enum.GetNames<HudLogLevel>().Skip(1))).Append('.');
            return false;
        }
        if (parameters.Count == 2)
        {
            switch (parameters[1].ToLowerInvariant())
            {
                case "on":
                    HudLog.AddLogLevel(level);
                    break;
                case "off":
                    HudLog.RemoveLogLevel(level);
                    break;
                default:
                    output.Append("Say on or off after the level, not '").Append(parameters[1]).Append("'.");
                    return false;
            }
        }
        // Reads the mask again, so after a switch this reports the stored result.
        output.Append(level).Append(HudLog.IsLogLevelEnabled(level) ? " is on." : " is off.");
        return true;
    }
}
