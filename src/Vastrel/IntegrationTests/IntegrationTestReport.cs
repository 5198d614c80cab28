namespace Vastrel.IntegrationTests;

/// <summary>The outcome of a full run: the results text as the results screen shows it, and its counts.</summary>
public sealed record IntegrationTestReport(string Text, int Total, int Passed, int Failed)
{
    /// <summary>Every test of the catalogue passed; an empty catalogue proves nothing and does not succeed.</summary>
    public bool Succeeded => Total > 0 && Passed == Total;
}
