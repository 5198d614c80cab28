namespace Vastrel.IntegrationTests;

/// <summary>The base of what one test gives its test type: each type adds the fields it reads.</summary>
public abstract class IntegrationTestTypeArgs : Asset;
