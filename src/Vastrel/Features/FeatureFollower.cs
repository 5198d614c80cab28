namespace Vastrel.Features;

/// <summary>
/// A scene component that applies whether its feature is on to something on screen: at creation, and at every
/// change that can be seen, kill and revival included.
/// </summary>
public abstract class FeatureFollower : SceneComponent
{
    [Authored] public Feature feature = null!;

    protected override void OnCreate()
    {
        Apply(feature.IsEnabled);
        feature.EnabledStateChanged += Apply;
    }

    protected override void OnDestroy() => feature.EnabledStateChanged -= Apply;

    protected abstract void Apply(bool enabled);
}
