using System.Text;
using Vastrel.Events;

namespace Vastrel.Debug;

/// <summary>Runs console lines: the first word picks a registered command, the rest are its parameters.</summary>
[MenuPath("Vastrel/Debug/Debug Commands")]
public sealed class DebugCommands : SceneComponent
{
    [Authored] public List<DebugCommand> registeredCommands = [];
    [Authored] public StringEvent? commandExecutedEvent;
    private readonly StringBuilder output = new();

    /// <summary>
    /// Words are split at every single blank, so two blanks give an empty parameter; a line whose first word
    /// names no command is ignored without a word.
    /// </summary>
    public void OnDebugCommandExecuted(string? commandText)
    {
        string[] words = (commandText ?? "").Split(' ');
        DebugCommand? command = null;
        foreach (var registered in registeredCommands)
            if (registered && string.Equals(registered.commandName, words[0], StringComparison.Ordinal))
            {
                command = registered;
                break;
            }
        if (command is null)
            return;
        output.Clear();
        command.Execute([.. words.Skip(1)], output);
        if (commandExecutedEvent)
            commandExecutedEvent!.Invoke(output.ToString());
    }
}
