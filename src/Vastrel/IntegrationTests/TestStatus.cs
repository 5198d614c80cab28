namespace Vastrel.IntegrationTests;

/// <summary>Where an integration test is in its life: not run, running, finished and waiting for tear-down, or judged.</summary>
public enum TestStatus
{
    NotRun = 0,
    Running = 1,
    FinishedRunning = 2,
    Passed = 3,
    Failed = 4,
}
