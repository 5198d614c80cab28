namespace Fenzo.Tests.Endurance;

/// <summary>Tests that measure the whole process, such as its heap, and so run with no other test beside them.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string NAME = "Alone";
}
