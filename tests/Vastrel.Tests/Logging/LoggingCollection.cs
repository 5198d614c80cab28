namespace Vastrel.Tests.Logging;

/// <summary>
/// Tests that show the on-screen log run one at a time: its instance, like every scene singleton's, is one for the
/// process, while each test has an engine of its own.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LoggingCollection
{
    public const string NAME = "On-screen log";
}
