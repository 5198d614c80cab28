namespace Fenzo.Collecting;

/// <summary>A goal of one level: a collection target and how many of it the exit asks for.</summary>
public struct LevelCollectionTarget
{
    [Authored] public CollectionTarget? collectionTarget;
    [Authored] public uint target;

    public LevelCollectionTarget(CollectionTarget? collectionTarget, uint target)
    {
        this.collectionTarget = collectionTarget;
        this.target = target;
    }
}
