using System.Text;
using Vastrel.Objects;

namespace Vastrel.IntegrationTests;

/// <summary>
/// Tells how the catalogue's tests fared, on its label, and starts a full run; the latest one made is reachable
/// from code.
/// </summary>
[MenuPath("Vastrel/Integration Tests/Integration Test UI")]
public sealed class IntegrationTestUI : SceneSingleton<IntegrationTestUI>
{
    [Authored] public IntegrationTestsCatalogue mIntegrationTestsCatalogue = null!;
    [Authored] public RichTextLabel? mResultsText;
    private readonly StringBuilder summary = new();
    private readonly StringBuilder lines = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowResults();
    }

    /// <summary>Shows the totals and one line per test on the label, and returns the text.</summary>
    public string ShowResults()
    {
        lines.Clear();
        int passed = 0, failed = 0;
        foreach (var test in mIntegrationTestsCatalogue.Items)
        {
            lines.Append(test.DisplayName).Append(": ").Append(test.TestStatus).Append('\n');
            if (test.TestStatus == TestStatus.Passed)
                passed++;
            else if (test.TestStatus == TestStatus.Failed)
                failed++;
        }
        summary.Clear()
            .Append("Total In Catalogue: ").Append(mIntegrationTestsCatalogue.NumItems).Append('\n')
            .Append("Total Ran: ").Append(passed + failed).Append('\n')
            .Append("Total Passed: ").Append(passed).Append('\n')
            .Append("Total Failed: ").Append(failed).Append('\n')
            .Append('\n')
            .Append(lines);
        string text = summary.ToString();
        if (EngineObject.Exists(mResultsText))
            mResultsText!.Text = text;
        return text;
    }

    public void RunAll()
    {
        if (IntegrationTestRunner.Instance is { } runner)
            runner.RunTests(mIntegrationTestsCatalogue.AllIntegrationTests);
        else
            EngineLog.Error("No integration test runner is open to run the catalogue", this);
    }
}
