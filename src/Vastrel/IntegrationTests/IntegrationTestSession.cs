namespace Vastrel.IntegrationTests;

/// <summary>An unattended full run, as a launcher starts it: opens the bootstrap scene, runs all and reports.</summary>
public static class IntegrationTestSession
{
    /// <summary>A task that ends by handing the report to <paramref name="done"/>.</summary>
    public static IEnumerator RunCatalogue(Action<IntegrationTestReport> done)
    {
        yield return IntegrationTestRunner.LoadScene();
        if (IntegrationTestUI.Instance is not { } ui || IntegrationTestRunner.Instance is not { } runner)
        {
            done(new IntegrationTestReport(
                $"The scene {IntegrationTestRunner.BOOTSTRAP_SCENE} has no test runner and results to run from.\n", 0, 0, 0));
            yield break;
        }
        var catalogue = ui.mIntegrationTestsCatalogue;
        ui.RunAll();
        while (runner.IsRunning)
            yield return null;
        string text = (IntegrationTestUI.Instance ?? ui).ShowResults();
        var tests = catalogue.AllIntegrationTests;
        done(new IntegrationTestReport(text, tests.Count, tests.Count(t => t.TestStatus == TestStatus.Passed),
            tests.Count(t => t.TestStatus == TestStatus.Failed)));
    }
}
