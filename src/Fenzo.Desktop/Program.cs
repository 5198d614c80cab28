namespace Fenzo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            return new DesktopCommandLine(DesktopGame.Run).Run(args, Console.Out, Console.Error);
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
