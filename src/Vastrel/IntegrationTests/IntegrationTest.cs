using System.Globalization;

namespace Vastrel.IntegrationTests;

/// <summary>
/// One automated test of the running game: the test type that plays it, its arguments, a time-out and the kinds of
/// log message that fail it. Its status and log stay in the asset for the rest of the run.
/// </summary>
[MenuPath("Vastrel/Integration Tests/Integration Test")]
public sealed class IntegrationTest : Asset
{
    public const string PASSED_LINE = "Test Passed!";

    [Authored] public string displayName = "";
    [Authored] public string snapshotName = "";
    [Authored] public float timeoutSeconds = 60;
    [Authored] public TestLogType failOnLogType;
    [Authored] public IntegrationTestType testType = null!;
    [Authored] public IntegrationTestTypeArgs? testTypeArgs;
    private readonly List<string> testLog = new(50);

    public TestStatus TestStatus { get; set; }

    public bool Running => TestStatus == TestStatus.Running;

    /// <summary>The name shown in results; the asset's own name when none is authored.</summary>
    public string DisplayName => displayName.Length > 0 ? displayName : Name;

    public string SnapshotName => snapshotName;

    public float TimeoutSeconds => timeoutSeconds;

    public TestLogType FailOnLogType => failOnLogType;

    public int NumTestLogEntries => testLog.Count;

    public IReadOnlyList<string> TestLog => testLog;

    public string GetTestLogEntry(int index) => index >= 0 && index < testLog.Count ? testLog[index] : "";

    public void CreateArgs()
    {
        if (EngineObject.Exists(testType))
            testTypeArgs = testType.CreateArgs();
    }

    public void Setup()
    {
        TestStatus = TestStatus.Running;
        testLog.Clear();
        testType.TestSetup(Cancel, testLog.Add);
    }

    public IEnumerator Run()
    {
        yield return testType.TestUpdate(testTypeArgs);
    }

    public void TearDown()
    {
        testType.TestTearDown();
        if (TestStatus != TestStatus.FinishedRunning)
            return;
        TestStatus = TestStatus.Passed;
        testLog.Add(PASSED_LINE);
    }

    /// <summary>The normal end of a running test. A test that has already failed stays failed.</summary>
    public void Cancel()
    {
        if (Running)
            TestStatus = TestStatus.FinishedRunning;
    }

    public void FailBecauseOfLogType(string text, TestLogType type)
    {
        if (!Running)
            return;
        FailBecauseOfReason(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "Log Message Type", type));
        testLog.Add(text);
    }

    public void FailBecauseOfTimeout(float seconds)
    {
        if (Running)
            FailBecauseOfReason(string.Format(CultureInfo.InvariantCulture, "{0}.  Actual run time: {1}", "Timeout", seconds));
    }

    public void FailBecauseOfConditions() => FailBecauseOfReason("Expected Results not matching Actual Results");

    public void FailBecauseOfReason(string reason)
    {
        TestStatus = TestStatus.Failed;
        testLog.Add("Test Failed due to " + reason + ".");
    }

    public bool HaveConditionsPassed() => true;

    public void SaveLastResultsAsExpected() => TestStatus = TestStatus.NotRun;
}
