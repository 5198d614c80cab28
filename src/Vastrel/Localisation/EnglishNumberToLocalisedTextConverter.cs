/*
 * Words a number by splitting it at its highest unit, with Then joining the head to the worded
 * remainder; from ONE_BILLION up it gives digits instead.
 */
namespace Vastrel.Localisation;

/// <summary>Numbers in words the English way: tens before units, words apart, no joining word.</summary>
[MenuPath("Vastrel/Localisation/English Number To Localised Text Converter")]
public sealed class EnglishNumberToLocalisedTextConverter : NumberWords
{
    protected override string Compose(int number, int m, Language language)
    {
        if (m <= 9)
            return Signed(number, Word(zeroToNine, m, language), language);
        if (m <= 99)
            return Signed(number, Then(Word(tenToNinety, m / TEN - 1, language), m % TEN, language), language);
        var (unit, power) = m < ONE_THOUSAND ? (ONE_HUNDRED, 0) : m < ONE_MILLION ? (ONE_THOUSAND, 1) : (ONE_MILLION, 2);
        if (m >= ONE_BILLION)
            return Digits(number);
        // With m at 1234 the head covers the 1 and the thousand, and Then appends the words for
        // 234.
        string head = Localise(m / unit, language) + " " + Word(powersOfTen, power, language);
        return Signed(number, Then(head, m % unit, language), language);
    }

    /// <summary>
    /// A zero rest adds nothing, so 40 ends at its tens word.
    /// </summary>
    private string Then(string head, int rest, Language language) =>
        rest == 0 ? head : head + " " + Localise(rest, language);
}
