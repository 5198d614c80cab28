namespace Fenzo.Collecting;

/// <summary>
/// The goals of the playing level in a fixed set of slots of value assets, which screens and the level's result
/// read. A level's targets take the slots in order; the slots after them ask for nothing.
/// </summary>
[MenuPath("Fenzo/Collecting/Collection Target Record")]
public sealed class CollectionTargetRecord : Asset
{
    [Authored] public List<CollectionTargetData> collectionTargetData = [];

    // The targets attached by the last level start, let go at the next so they stop counting into its slots.
    private readonly List<CollectionTarget> attached = [];

    public bool CollectionTargetsMet
    {
        get
        {
            foreach (var slot in collectionTargetData)
                if (Read(slot.collectedAmount) < Read(slot.requiredAmount))
                    return false;
            return true;
        }
    }

    public void Initialize(IReadOnlyList<LevelCollectionTarget> levelCollectionTargets)
    {
        foreach (var target in attached)
            if (target)
                target.Initialize(null);
        attached.Clear();

        for (int i = 0; i < levelCollectionTargets.Count; i++)
        {
            var target = levelCollectionTargets[i].collectionTarget;
            if (i >= collectionTargetData.Count)
            {
                EngineLog.Error($"The level lists {levelCollectionTargets.Count} collection targets but {Name} has " +
                                $"{collectionTargetData.Count} slots, so {(target ? target!.Name : "none")} is not counted.", this);
                continue;
            }
            var slot = collectionTargetData[i];
            if (target)
            {
                // Listed twice, a target counts into its later slot alone.
                target!.Initialize(slot.collectedAmount);
                attached.Add(target);
            }
            else if (slot.collectedAmount)
                slot.collectedAmount!.Value = 0;
            if (slot.requiredAmount)
                slot.requiredAmount!.Value = levelCollectionTargets[i].target;
            if (slot.sprite)
                slot.sprite!.Value = target ? target!.sprite : null;
        }
        for (int i = levelCollectionTargets.Count; i < collectionTargetData.Count; i++)
        {
            var slot = collectionTargetData[i];
            if (slot.collectedAmount)
                slot.collectedAmount!.Value = 0;
            if (slot.requiredAmount)
                slot.requiredAmount!.Value = 0;
            if (slot.sprite)
                slot.sprite!.Value = null;
        }
    }

    private static uint Read(Vastrel.Parameters.UIntValue? value) => value ? value!.Value : 0;
}
