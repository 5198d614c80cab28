namespace Vastrel.Localisation;

/// <summary>
/// The word lists both converters share: units, tens, the powers and the special cases, with the sign and the
/// special-case step that come before a language's own composition.
/// </summary>
public abstract class NumberWords : NumberToLocalisedTextConverter
{
    [Authored] public LocalisationKey? negative;
    [Authored] public List<LocalisationKey> zeroToNine = [];
    [Authored] public List<LocalisationKey> tenToNinety = [];
    [Authored] public List<LocalisationKey> powersOfTen = [];
    [Authored] public List<SpecialCase> specialCases = [];

    public void SetSpecialCase(int number, LocalisationKey? key)
    {
        int index = specialCases.FindIndex(c => c.number == number);
        if (index >= 0)
            specialCases[index] = new SpecialCase(number, key);
        else
            specialCases.Add(new SpecialCase(number, key));
    }

    public sealed override string Localise(int number, Language targetLanguage)
    {
        if (number == int.MinValue)
            return Digits(number);
        int magnitude = Math.Abs(number);
        int index = specialCases.FindIndex(c => c.number == magnitude);
        if (index >= 0 && specialCases[index].IsValid)
            return Signed(number, targetLanguage.Localise(specialCases[index].localisationKey), targetLanguage);
        return Compose(number, magnitude, targetLanguage);
    }

    /// <summary>A magnitude that no special case covers, in words, with the sign where it belongs.</summary>
    protected abstract string Compose(int number, int magnitude, Language targetLanguage);

    protected string Signed(int number, string words, Language language) =>
        number >= 0 ? words : language.Localise(negative) + " " + words;

    protected static string Word(List<LocalisationKey> list, int index, Language language) =>
        language.Localise(index < list.Count ? list[index] : null);
}
