/*
 * Words a number by splitting off its highest unit and passing both parts to the inherited
 * Localise, then joins the results without spaces.
 */
namespace Vastrel.Localisation;

/// <summary>Numbers in words the Dutch way: one word throughout, units before tens joined by the word for "and".</summary>
[MenuPath("Vastrel/Localisation/Dutch Number To Localised Text Converter")]
public sealed class DutchNumberToLocalisedTextConverter : NumberWords
{
    [Authored] public LocalisationKey? and;

    protected override string Compose(int number, int m, Language language)
    {
        if (m <= 9)
            return Signed(number, Word(zeroToNine, m, language), language);
        if (m <= 99)
        {
            // With m at 42, 42 / 10 - 1 picks index 3 of tenToNinety and units is 2, so the text
            // runs unit, joining word, tens.
            string tens = Word(tenToNinety, m / TEN - 1, language);
            int units = m % TEN;
            return Signed(number, units == 0 ? tens : Localise(units, language) + language.Localise(and) + tens, language);
        }
        if (m >= ONE_BILLION)
            return Digits(number);
        // 2500 splits into 2 thousands and a remainder of 500.
        var (unit, power) = m < ONE_THOUSAND ? (ONE_HUNDRED, 0) : m < ONE_MILLION ? (ONE_THOUSAND, 1) : (ONE_MILLION, 2);
        string words = Localise(m / unit, language) + Word(powersOfTen, power, language);
        if (m % unit != 0)
            words += Localise(m % unit, language);
        return Signed(number, words, language);
    }
}
