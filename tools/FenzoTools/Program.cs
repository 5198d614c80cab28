using System.CommandLine;

namespace Fenzo.Tools;

/// <summary>
/// The game with the hooks that the scripts beside it drive: the game's own command line, plus
/// <c>--save-churn</c> for the kill test, and the scripted benchmark session when the environment asks for it.
/// The game's executable carries neither.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var saveChurn = new Option<bool>("--save-churn")
        {
            Description = "Swap the coins and the latest level every frame and save every file, without end",
        };
        var commandLine = new DesktopCommandLine(DesktopGame.Run);
        commandLine.Root.Options.Add(saveChurn);
        commandLine.Root.SetAction(result =>
        {
            bool churn = result.GetValue(saveChurn);
            return DesktopGame.Run(commandLine.Read(result), (runtime, host, meter) =>
            {
                if (churn)
                    SaveChurn.Start(runtime);
                return BenchmarkRun.FromEnvironment(runtime, host, meter, Console.Out) is { } benchmark
                    ? benchmark.AfterFrame
                    : null;
            });
        });
        return Fenzo.Desktop.Program.Start(commandLine, args);
    }
}
