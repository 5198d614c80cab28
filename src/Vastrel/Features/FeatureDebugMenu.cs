using Vastrel.Debug;

namespace Vastrel.Features;

/// <summary>The features' debug page: switch each feature on or off, and kill or revive it as the remote switch would.</summary>
[MenuPath("Vastrel/Features/Feature Debug Menu")]
public sealed class FeatureDebugMenu : DebugMenu
{
    [Authored] public FeatureRecord? featureRecord;

    protected override void OnDrawMenu()
    {
        if (!featureRecord)
            return;
        var record = featureRecord!;
        for (int i = 0; i < record.NumFeatures; i++)
        {
            if (record.GetFeature(i) is not { } feature || !feature)
                continue;
            Gui.BeginHorizontal();
            bool enabled = feature.IsEnabled;
            if (Gui.Toggle(enabled, feature.Name) != enabled)
                feature.IsEnabled = !enabled;
            if (!feature.IsKilled && Gui.Button("Kill", expand: false))
                feature.Kill();
            if (feature.IsKilled && Gui.Button("Revive", expand: false))
                feature.Revive();
            Gui.EndHorizontal();
        }
    }
}
