namespace Vastrel.Features;

/// <summary>Shows an object while its feature is on and hides it otherwise.</summary>
[MenuPath("Vastrel/Features/Toggle Active For Feature")]
public sealed class ToggleActiveForFeature : FeatureFollower
{
    [Authored] public GameObject? gameObjectToToggle;

    public override void OnValidate()
    {
        if (!gameObjectToToggle)
            gameObjectToToggle = GameObject;
    }

    public void SetActive(bool active) => gameObjectToToggle?.SetActive(active);

    protected override void Apply(bool enabled) => SetActive(enabled);
}
