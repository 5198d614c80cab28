namespace Vastrel.IntegrationTests;

/// <summary>The kinds of log message that an integration test can be set to fail on.</summary>
[Flags]
public enum TestLogType
{
    Log = 1,
    Warning = 2,
    Error = 4,
    Exception = 8,
    Assertion = 16,
}
