/*
 * Passes the feature's state, which FeatureFollower delivers at creation and on each visible
 * change, to a control's interactable flag.
 */
namespace Vastrel.Features;

/// <summary>Greys out a control while its feature is off.</summary>
[MenuPath("Vastrel/Features/Toggle Interactable For Feature")]
public sealed class ToggleInteractableForFeature : FeatureFollower
{
    [Authored] public Selectable? selectableToToggle;

    public override void OnValidate()
    {
        // An authored control is kept; an empty field is filled from this object.
        if (!selectableToToggle)
            selectableToToggle = GetComponent<Selectable>();
    }

    public void SetInteractable(bool interactable)
    {
        if (selectableToToggle)
            selectableToToggle!.Interactable = interactable;
    }

    protected override void Apply(bool enabled) => SetInteractable(enabled);
}
