using Vastrel.Parameters;
using Vastrel.Parameters.Rendering;

namespace Fenzo.Collecting;

/// <summary>One slot of the collection-target record: what was collected, what is required, and its picture.</summary>
public struct CollectionTargetData
{
    [Authored] public UIntValue? collectedAmount;
    [Authored] public UIntValue? requiredAmount;
    [Authored] public SpriteValue? sprite;
}
