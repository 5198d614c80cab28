using Vastrel.Objects;

namespace Vastrel.Logic;

/// <summary>The list of conditions that a condition manager initialises for the run.</summary>
public sealed class ConditionCatalogue : ListAsset<Condition>, IAutomaticImportSettings
{
    [Authored] public AutomaticImportBehaviour importBehaviour;

    public AutomaticImportBehaviour ImportBehaviour => importBehaviour;
}
