using Vastrel.Objects;

namespace Vastrel.Scene;

/// <summary>The scene sets that debug pages list.</summary>
[MenuPath("Vastrel/Scene/Scene Set Catalogue")]
public sealed class SceneSetCatalogue : ListAsset<SceneSet>
{
    [Authored] public AutomaticImportBehaviour importBehaviour = AutomaticImportBehaviour.ImportAllAssets;
}
