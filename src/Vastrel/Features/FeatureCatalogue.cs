/*
 * Finds a feature by guid, testing that an entry exists before its guid is read.
 */
using Vastrel.Objects;

namespace Vastrel.Features;

/// <summary>Every feature of the game.</summary>
[MenuPath("Vastrel/Features/Feature Catalogue")]
public sealed class FeatureCatalogue : ArrayAsset<Feature>
{
    public Feature? FindByGuid(int guid) => FindItem(f => EngineObject.Exists(f) && f.Guid == guid);
}
