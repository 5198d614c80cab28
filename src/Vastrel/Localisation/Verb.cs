/*
 * Holds the localisation keys of a verb as authored data, without logic: an infinitive, then a
 * present and a perfect form for the same six persons. Each field may be null, so code that builds
 * a sentence has to cope with a form that was left unset.
 */
namespace Vastrel.Localisation;

/// <summary>The keys of one verb's forms, for sentences built from parts.</summary>
[MenuPath("Vastrel/Localisation/Verb")]
public sealed class Verb : Asset
{
    [Authored] public LocalisationKey? infinitive;
    [Authored] public LocalisationKey? presentILocalisationKey;
    [Authored] public LocalisationKey? presentYouLocalisationKey;
    [Authored] public LocalisationKey? presentHeLocalisationKey;
    [Authored] public LocalisationKey? presentSheLocalisationKey;
    [Authored] public LocalisationKey? presentWeLocalisationKey;
    [Authored] public LocalisationKey? presentTheyLocalisationKey;
    [Authored] public LocalisationKey? perfectILocalisationKey;
    [Authored] public LocalisationKey? perfectYouLocalisationKey;
    [Authored] public LocalisationKey? perfectHeLocalisationKey;
    [Authored] public LocalisationKey? perfectSheLocalisationKey;
    [Authored] public LocalisationKey? perfectWeLocalisationKey;
    [Authored] public LocalisationKey? perfectTheyLocalisationKey;
}
