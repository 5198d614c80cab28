using Vastrel.Events;

namespace Vastrel.Features;

/// <summary>The run's features, which other parts ask by guid whether they are on; every change asks for a save.</summary>
[MenuPath("Vastrel/Features/Feature Record")]
public sealed class FeatureRecord : Asset
{
    [Authored] public Event? save;

    private readonly List<Feature> features = [];

    public int NumFeatures => features.Count;

    public IReadOnlyList<Feature> Features => features;

    public override void OnEnable() => features.Clear();

    /// <summary>Hooks up the catalogue's features; one already listed by an earlier manager is not listed again.</summary>
    public void Hookup(FeatureCatalogue catalogue)
    {
        foreach (var feature in catalogue.Items)
        {
            if (!EngineObject.Exists(feature))
                continue;
            feature.EnabledStateChanged += OnFeatureChanged;
            feature.Hookup();
            if (!features.Contains(feature))
                features.Add(feature);
        }
    }

    public void Shutdown(FeatureCatalogue catalogue)
    {
        foreach (var feature in catalogue.Items)
        {
            if (!EngineObject.Exists(feature))
                continue;
            feature.EnabledStateChanged -= OnFeatureChanged;
            feature.Shutdown();
        }
    }

    public bool IsFeatureEnabled(int guid) => FindFeature(guid) is { } feature && feature.IsEnabled;

    public void SetFeatureEnabled(int guid, bool enabled)
    {
        if (FindFeature(guid) is { } feature)
            feature.IsEnabled = enabled;
    }

    public Feature? FindFeature(int guid)
    {
        foreach (var feature in features)
            if (feature.Guid == guid)
                return feature;
        return null;
    }

    public Feature? MustFindFeature(int guid) => FindFeature(guid);

    public Feature? GetFeature(int index) => index >= 0 && index < features.Count ? features[index] : null;

    // Saves follow what is seen: a killed feature's flag may change without changing the saved list.
    private void OnFeatureChanged(bool enabled) => save?.Invoke();
}
