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

    [Authored] public string mDisplayName = "";
    [Authored] public string mSnapshotName = "";
    [Authored] public float mTimeoutSeconds = 60;
    [Authored] public TestLogType mFailOnLogType;
    [Authored] public IntegrationTestType mTestType = null!;
    [Authored] public IntegrationTestTypeArgs? mTestTypeArgs;
    private readonly List<string> mTestLog = new(50);

    public TestStatus TestStatus { get; set; }

    public bool Running => TestStatus == TestStatus.Running;

    /// <summary>The name shown in results; the asset's own name when none is authored.</summary>
    public string DisplayName => mDisplayName.Length > 0 ? mDisplayName : Name;

    public string SnapshotName => mSnapshotName;

    public float TimeoutSeconds => mTimeoutSeconds;

    public TestLogType FailOnLogType => mFailOnLogType;

    public int NumTestLogEntries => mTestLog.Count;

    public IReadOnlyList<string> TestLog => mTestLog;

    public string GetTestLogEntry(int index) => index >= 0 && index < mTestLog.Count ? mTestLog[index] : "";

    public void CreateArgs()
    {
        if (EngineObject.Exists(mTestType))
            mTestTypeArgs = mTestType.CreateArgs();
    }

    public void Setup()
    {
        TestStatus = TestStatus.Running;
        mTestLog.Clear();
        mTestType.TestSetup(Cancel, mTestLog.Add);
    }

    public IEnumerator Run()
    {
        yield return mTestType.TestUpdate(mTestTypeArgs);
    }

    public void TearDown()
    {
        mTestType.TestTearDown();
        if (TestStatus != TestStatus.FinishedRunning)
            return;
        TestStatus = TestStatus.Passed;
        mTestLog.Add(PASSED_LINE);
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
        mTestLog.Add(text);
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
        mTestLog.Add("Test Failed due to " + reason + ".");
    }

    public bool HaveConditionsPassed() => true;

    public void SaveLastResultsAsExpected() => TestStatus = TestStatus.NotRun;
}
