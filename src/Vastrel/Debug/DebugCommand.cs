using System.Text;

namespace Vastrel.Debug;

/// <summary>A console command, found by its name: it runs with the words typed after the name and writes its output.</summary>
public abstract class DebugCommand : Asset
{
    [Authored] public string commandName = "";

    public string CommandName => commandName;

    /// <summary>True for success; a failure is explained in the output, which is all the tester sees.</summary>
    public abstract bool Execute(List<string> parameters, StringBuilder output);
}
