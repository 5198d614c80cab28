namespace Vastrel.Localisation;

/// <summary>A whole number with a word of its own, such as eleven; zero is never one.</summary>
public struct SpecialCase
{
    [Authored] public int number;
    [Authored] public LocalisationKey? localisationKey;

    public SpecialCase(int number, LocalisationKey? localisationKey)
    {
        this.number = number;
        this.localisationKey = localisationKey;
    }

    public readonly bool IsValid => number != 0 && EngineObject.Exists(localisationKey);
}
