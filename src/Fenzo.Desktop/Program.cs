namespace Fenzo.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Start(new DesktopCommandLine(DesktopGame.Run), args);

    /// <summary>Runs a command line as the process's whole work, with its failures as one line and an exit code.</summary>
    internal static int Start(DesktopCommandLine commandLine, string[] args)
    {
        try
        {
            return commandLine.Run(args, Console.Out, Console.Error);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"Fenzo: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Fenzo: stopped by an unexpected error ({e.GetType().Name}: {e.Message})");
            return 70;
        }
    }
}
