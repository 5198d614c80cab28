using Vastrel.Assets;

namespace Vastrel.Logic;

/// <summary>Where a condition manager finds its conditions, and whether they must be loaded first.</summary>
public abstract class ConditionSettings : Asset, IHasAssets
{
    public abstract IEnumerable<Condition> Conditions { get; }

    public abstract bool ShouldLoadAssets();

    public abstract IEnumerator LoadAssets();
}

/// <summary>Condition settings that refer to their catalogue directly, so there is nothing to load.</summary>
public sealed class ConditionSettingsUsingBakedAssets : ConditionSettings
{
    [Authored] public ConditionCatalogue conditionCatalogue = null!;

    public override IEnumerable<Condition> Conditions => conditionCatalogue;

    public override bool ShouldLoadAssets() => false;

    public override IEnumerator LoadAssets()
    {
        yield break;
    }
}
