using Vastrel.IntegrationTests;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// The launcher's unattended run of the integration tests: in a data folder of its own, the results printed when
/// the catalogue is done, and exit code 1 when a test failed. The folder is removed after a clean run and kept,
/// with its log, after a failure.
/// </summary>
internal static class IntegrationTestRun
{
    private const string FOLDER_PREFIX = "fenzo-integration-tests-";

    public static string ThrowAwayFolder() =>
        Path.Combine(Path.GetTempPath(), FOLDER_PREFIX + Guid.NewGuid().ToString("N"));

    public static void Start(EngineRuntime runtime, DesktopHost host, TextWriter output) =>
        runtime.Tasks.Start(IntegrationTestSession.RunCatalogue(report =>
        {
            output.Write(report.Text);
            if (!report.Succeeded)
                output.WriteLine($"The log is kept in {host.DataFolder}");
            output.Flush();
            host.Quit(report.Succeeded ? 0 : 1);
        }));

    public static void RemoveIfThrowAway(string folder)
    {
        if (!Path.GetFileName(folder).StartsWith(FOLDER_PREFIX, StringComparison.Ordinal))
            return;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder left in the temporary folder does no harm.
        }
    }
}
