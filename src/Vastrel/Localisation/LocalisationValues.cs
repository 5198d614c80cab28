using Vastrel.Parameters;

namespace Vastrel.Localisation;

// The references of the current language, and the value and reference of a category.

[MenuPath("Vastrel/Localisation/Language Reference")]
public sealed class LanguageReference : ParameterReference<Language?, LanguageValue, LanguageReference>;

[MenuPath("Vastrel/Localisation/Localisation Key Category Value")]
public sealed class LocalisationKeyCategoryValue :
    ParameterValue<LocalisationKeyCategory?, LocalisationKeyCategoryValueChangedEvent>;

[MenuPath("Vastrel/Localisation/Localisation Key Category Reference")]
public sealed class LocalisationKeyCategoryReference :
    ParameterReference<LocalisationKeyCategory?, LocalisationKeyCategoryValue, LocalisationKeyCategoryReference>;
