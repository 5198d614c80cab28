using System.Text;
using Vastrel.Objects;

namespace Vastrel.IntegrationTests;

/// <summary>A callback list that receives the results text, bound to the label that shows it.</summary>
public sealed class ResultsTextBindableEvent : BindableEvent<string>;

/// <summary>
/// Tells how the catalogue's tests fared and starts a full run; the latest one made is reachable from code. The text
/// goes to <see cref="onResultsShown"/>, so any label can show it.
/// </summary>
[MenuPath("Vastrel/Integration Tests/Integration Test UI")]
public sealed class IntegrationTestUI : SceneSingleton<IntegrationTestUI>
{
    [Authored] public IntegrationTestsCatalogue integrationTestsCatalogue = null!;
    [Authored] public ResultsTextBindableEvent onResultsShown = new();
    private readonly StringBuilder summary = new();
    private readonly StringBuilder lines = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowResults();
    }

    /// <summary>Sends the totals and one line per test to <see cref="onResultsShown"/>, and returns the text.</summary>
    public string ShowResults()
    {
        lines.Clear();
        int passed = 0, failed = 0;
        foreach (var test in integrationTestsCatalogue.Items)
        {
            lines.Append(test.DisplayName).Append(": ").Append(test.TestStatus).Append('\n');
            if (test.TestStatus == TestStatus.Passed)
                passed++;
            else if (test.TestStatus == TestStatus.Failed)
                failed++;
        }
        summary.Clear()
            .Append("Total In Catalogue: ").Append(integrationTestsCatalogue.NumItems).Append('\n')
            .Append("Total Ran: ").Append(passed + failed).Append('\n')
            .Append("Total Passed: ").Append(passed).Append('\n')
            .Append("Total Failed: ").Append(failed).Append('\n')
            .Append('\n')
            .Append(lines);
        string text = summary.ToString();
        onResultsShown.Invoke(text);
        return text;
    }

    public void RunAll()
    {
        if (IntegrationTestRunner.Instance is { } runner)
            runner.RunTests(integrationTestsCatalogue.AllIntegrationTests);
        else
            EngineLog.Error("No integration test runner is open to run the catalogue", this);
    }
}
