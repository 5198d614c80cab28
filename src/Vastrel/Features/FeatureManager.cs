using Vastrel.Persistence;
using Vastrel.RemoteConfig;

namespace Vastrel.Features;

/// <summary>The content of "Features.dat": the guids of the features that are on.</summary>
public sealed class FeatureManagerDTO
{
    [Authored] public List<int> enabledFeatures = [];
}

/// <summary>
/// Hooks up the game's features, applies the remote kill switches whenever a document arrives, and keeps which
/// features are on in "Features.dat".
/// </summary>
[MenuPath("Vastrel/Features/Feature Manager")]
public sealed class FeatureManager : PersistentSceneManager<FeatureManager, FeatureManagerDTO>
{
    public const string FILE_NAME = "Features.dat";
    public const string FEATURES_CONFIG_KEY = "FeaturesConfig";

    [Authored] public FeatureCatalogue featureCatalogue = null!;
    [Authored] public FeatureRecord featureRecord = null!;
    [Authored] public RemoteConfigRecord? remoteConfigRecord;

    public override string FileName => FILE_NAME;

    protected override void OnCreateBeforeLoad()
    {
        featureRecord.Hookup(featureCatalogue);
        SyncKilledFeaturesFromRemoteConfig();
    }

    protected override void OnDestroyAfterSave() => featureRecord.Shutdown(featureCatalogue);

    public void OnRemoteConfigChanged() => SyncKilledFeaturesFromRemoteConfig();

    /// <summary>
    /// Kills each feature whose name is true at the document's top level and revives every other one, so a feature
    /// without a condition ends up off.
    /// </summary>
    public void SyncKilledFeaturesFromRemoteConfig()
    {
        if (!remoteConfigRecord)
            return;
        foreach (var feature in featureRecord.Features)
        {
            if (remoteConfigRecord!.GetBool(feature.Name, false))
                feature.Kill();
            else
                feature.Revive();
        }
    }

    protected override FeatureManagerDTO Serialize()
    {
        var dto = new FeatureManagerDTO();
        foreach (var feature in featureRecord.Features)
            if (feature.IsEnabled)
                dto.enabledFeatures.Add(feature.Guid);
        return dto;
    }

    protected override void Deserialize(FeatureManagerDTO dto)
    {
        foreach (int guid in dto.enabledFeatures)
            if (featureRecord.FindFeature(guid) is { } feature)
                feature.IsEnabled = true;
    }

    protected override void SetDefaultValues() { }
}
