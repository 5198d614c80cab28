namespace Vastrel.Localisation;

// The stored forms of a language's texts and categories, and the entries code adds at run time.

/// <summary>One stored text of a language: its key, the text and an optional recording of it.</summary>
public sealed class LocalisationData
{
    [Authored] public string key = "";
    [Authored] public string localisedText = "";
    [Authored] public Asset? synthesizedSpeech;
}

/// <summary>One stored category of a language with the keys it groups.</summary>
public sealed class LocalisationCategoryData
{
    [Authored] public LocalisationKeyCategory? category;
    [Authored] public List<LocalisationKey> keys = [];
}

/// <summary>A text added to a language by code.</summary>
public struct LocalisationEntry
{
    public LocalisationKey? key;
    public string localisedText;
    public Asset? synthesizedSpeech;
}
