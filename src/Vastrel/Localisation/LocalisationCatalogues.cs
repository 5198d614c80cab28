using Vastrel.Objects;

namespace Vastrel.Localisation;

// The catalogues of languages, keys and categories.

/// <summary>The languages the game ships, asked for the one that matches the device.</summary>
[MenuPath("Vastrel/Localisation/Language Catalogue")]
public sealed class LanguageCatalogue : ArrayAsset<Language>
{
    public Language? FindLanguageForTwoLetterCountryCode(string? code)
    {
        foreach (var language in items)
            if (EngineObject.Exists(language) && string.Equals(language.countryCode, code, StringComparison.OrdinalIgnoreCase))
                return language;
        return null;
    }
}

/// <summary>Every key of a language by its key text.</summary>
[MenuPath("Vastrel/Localisation/Localisation Key Catalogue")]
public sealed class LocalisationKeyCatalogue : DictionaryAsset<string, LocalisationKey>;

/// <summary>The categories of keys.</summary>
[MenuPath("Vastrel/Localisation/Localisation Key Category Catalogue")]
public sealed class LocalisationKeyCategoryCatalogue : ListAsset<LocalisationKeyCategory>
{
    public LocalisationKeyCategory? FindByCategoryName(string name)
    {
        foreach (var category in this)
            if (EngineObject.Exists(category) && string.Equals(category.categoryName, name, StringComparison.Ordinal))
                return category;
        return null;
    }
}
