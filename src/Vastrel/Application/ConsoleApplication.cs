using System.Text;
using Vastrel.Debug;

namespace Vastrel.Application;

/// <summary>The console's word on the device: whether it counts as mobile, and where the saves live.</summary>
[MenuPath("Vastrel/Application/Console Application")]
public sealed class ConsoleApplication : DebugCommand
{
    public override bool Execute(List<string> parameters, StringBuilder output)
    {
        output.Append("Is Mobile: ").Append(ApplicationInfo.IsMobile ? "True" : "False").Append('\n');
        output.Append("PDP: ").Append(OwnEngine.Host.DataFolder);
        return true;
    }
}
