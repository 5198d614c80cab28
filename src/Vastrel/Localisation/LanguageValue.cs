using Vastrel.Parameters;

namespace Vastrel.Localisation;

/// <summary>The current language, whose change makes every localised label render again.</summary>
[MenuPath("Vastrel/Localisation/Language Value")]
public sealed class LanguageValue : ParameterValue<Language?, LanguageValueChangedEvent>
{
    public string Localise(LocalisationKey? key) => Value!.Localise(key);

    public string Truncate(int number) => Value!.Truncate(number);
}
