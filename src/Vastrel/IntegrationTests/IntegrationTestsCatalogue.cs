using Vastrel.Objects;

namespace Vastrel.IntegrationTests;

/// <summary>The integration tests of the game, in the order a full run plays them.</summary>
[MenuPath("Vastrel/Integration Tests/Integration Tests Catalogue")]
public sealed class IntegrationTestsCatalogue : ArrayAsset<IntegrationTest>
{
    public List<IntegrationTest> AllIntegrationTests => [.. items];
}
