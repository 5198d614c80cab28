namespace Fenzo.Tests.Flow;

/// <summary>
/// The tests that count the bytes a frame allocates run on their own, after the others: a frame's count is taken
/// on its own thread, but other engines running beside it in the same process, making their pictures, texts and
/// sounds on the pool's threads, have made a frame of a whole run count bytes that no run alone ever made.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class FrameAllocationTests
{
    public const string NAME = "Frames counted alone";
}
