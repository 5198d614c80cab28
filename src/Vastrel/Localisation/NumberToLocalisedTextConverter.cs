using System.Globalization;

namespace Vastrel.Localisation;

/// <summary>Writes whole numbers as a language's words, and large ones shortly with a suffix for thousands, millions or billions.</summary>
public abstract class NumberToLocalisedTextConverter : Asset
{
    public const int TEN = 10;
    public const int ONE_HUNDRED = 100;
    public const int ONE_THOUSAND = 1000;
    public const int ONE_MILLION = 1000000;
    public const int ONE_BILLION = 1000000000;

    /// <summary>The suffixes of thousands, millions and billions, in that order.</summary>
    [Authored] public List<LocalisationKey> numericalSuffixes = [];

    /// <summary>
    /// The whole thousands, millions or billions with their suffix, the rest dropped: 1,999 is one thousand. Digits are
    /// counted exactly, so 999,999,999 stays in millions.
    /// </summary>
    public virtual string Truncate(int number, Language targetLanguage)
    {
        if (number == int.MinValue)
            return Digits(number);
        int magnitude = Math.Abs(number);
        int group = 0;
        for (int m = magnitude; m >= ONE_THOUSAND; m /= ONE_THOUSAND)
            group++;
        if (group == 0 || group > numericalSuffixes.Count)
            return Digits(number);
        int quotient = number / (int)Math.Pow(ONE_THOUSAND, group);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", quotient,
            targetLanguage.Localise(numericalSuffixes[group - 1]));
    }

    public abstract string Localise(int number, Language targetLanguage);

    protected static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);
}
